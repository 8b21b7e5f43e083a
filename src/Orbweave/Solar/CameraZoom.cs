using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>What an orbit line needs of the main camera: its orthographic size.</summary>
public interface ICameraZoom
{
    float orthographicSize { get; }
}

/// <summary>Finds the scene's main camera for the orbit lines.</summary>
public static class CameraZoom
{
    public static ICameraZoom? Main => World.Current?.FindFirst<ICameraZoom>();
}
