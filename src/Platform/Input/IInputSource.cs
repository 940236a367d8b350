namespace SlimeSiege.Platform.Input;

/// <summary>A backend's input devices, read once at the start of each frame.</summary>
public interface IInputSource
{
    /// <summary>The devices now. The frame returned may be refilled by the poll after next, so two are in use at a time.</summary>
    InputFrame Poll();
}
