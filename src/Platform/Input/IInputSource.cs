namespace SlimeSiege.Platform.Input;

/// <summary>A backend's input devices, read once at the start of each frame.</summary>
public interface IInputSource
{
    InputFrame Poll();
}
