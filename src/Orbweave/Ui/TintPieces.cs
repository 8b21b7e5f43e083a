using Orbweave.Engine;

namespace Orbweave.Ui;

/// <summary>Gives the other pieces of a shape made of several sprites the colour of its first piece (a button's hover and press colours).</summary>
public sealed class TintPieces : Component
{
    public Sprite[] pieces = Array.Empty<Sprite>();
    private Sprite? main;

    public override void Awake() => main = GetComponent<Sprite>();

    public override void LateUpdate()
    {
        if (main == null) return;
        foreach (Sprite piece in pieces) piece.color = main.color;
    }
}
