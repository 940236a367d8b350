/*
 * Gives tests a component whose hooks append "Tag.hook" to a list, so recorders handed the same
 * Journal show their order relative to one another. The enabled and frame hooks then call an
 * optional action, after their own entry, which lets a test create or activate objects in the
 * middle of a walk or a frame.
 */
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Tests;

/// <summary>Writes every hook it meets into a shared journal, tagged with its name.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "r";
    public Action<Recorder>? OnFrameAction { get; set; }
    public Action<Recorder>? OnEnabledAction { get; set; }
    /// <summary>
    /// Turns off the frame, physics and late entries; OnFrameAction is still called.
    /// </summary>
    public bool RecordTicks { get; set; } = true;

    private void Note(string hook) => Journal.Add($"{Tag}.{hook}");

    protected internal override void OnCreated() => Note("created");
    protected internal override void OnEnabled()
    {
        Note("enabled");
        OnEnabledAction?.Invoke(this);
    }
    protected internal override void OnStart() => Note("start");

    protected internal override void OnFrame()
    {
        if (RecordTicks) Note("frame");
        OnFrameAction?.Invoke(this);
    }

    protected internal override void OnPhysicsStep() { if (RecordTicks) Note("physics"); }
    protected internal override void OnLateFrame() { if (RecordTicks) Note("late"); }
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnDestroyed() => Note("destroyed");
}
