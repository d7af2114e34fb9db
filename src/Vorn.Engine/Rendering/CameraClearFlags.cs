namespace Vorn.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth; the colour is the backend's sky.</summary>
    Skybox = 1,

    /// <summary>Colour (to <see cref="Camera.BackgroundColor"/>) and depth.</summary>
    SolidColor = 2,

    /// <summary>Depth only: the camera draws over what earlier cameras drew.</summary>
    DepthOnly = 3,

    /// <summary>Nothing.</summary>
    Nothing = 4,
}
