using SlimeSiege.Platform.Core;

namespace SlimeSiege.Platform.Audio;

/// <summary>The headless device: nothing is heard, voices still run and finish, and every start is recorded.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<PlayedClip> played = new();

    /// <summary>Every clip started, oldest first.</summary>
    public IReadOnlyList<PlayedClip> Played => played;

    public void Open(Log log) { }

    public AudioVoice CreateVoice(string owner) => new RecordingVoice(this, owner);

    public void Close() { }

    private sealed class RecordingVoice : AudioVoice
    {
        private readonly SilentAudioDevice device;

        public RecordingVoice(SilentAudioDevice device, string owner) : base(owner) => this.device = device;

        protected override void OnPlay() => device.played.Add(new PlayedClip(Clip!.Name, Owner, Loop));
    }
}
