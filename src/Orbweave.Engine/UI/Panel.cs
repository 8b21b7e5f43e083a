namespace Orbweave.Engine;

/// <summary>A widget that draws nothing: its colour and alpha tint everything below it.</summary>
public sealed class Panel : Widget
{
}
