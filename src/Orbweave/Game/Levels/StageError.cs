namespace Orbweave.Game.Levels;

/// <summary>One fault of a stage text, naming where it is: "stage 13, line 42: …".</summary>
public sealed record StageError(string where, int line, string message)
{
    public override string ToString() => $"{where}, line {line}: {message}";
}

/// <summary>Thrown when the built-in stage texts do not pass the load check.</summary>
public sealed class StageTextException(IReadOnlyList<StageError> errors)
    : Exception("The stage definitions are broken:\n" + string.Join("\n", errors))
{
    public IReadOnlyList<StageError> errors { get; } = errors;
}
