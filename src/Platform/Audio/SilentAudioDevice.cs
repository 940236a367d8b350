using SlimeSiege.Platform.Core;

namespace SlimeSiege.Platform.Audio;

/// <summary>
/// The headless device: nothing is heard, voices still run and finish. Tests ask it to record every
/// start; a player's headless run does not, or hours of play would keep every sound.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<PlayedClip> played = new();
    private readonly bool record;

    public SilentAudioDevice(bool record = false) => this.record = record;

    /// <summary>Every clip started, oldest first, when recording.</summary>
    public IReadOnlyList<PlayedClip> Played => played;

    /// <summary>Whether it keeps every start; when not, nothing ever looks at a clip it is given.</summary>
    public bool Records => record;

    public void Open(Log log) { }

    public AudioVoice CreateVoice(string owner) => new RecordingVoice(this, owner);

    public void Close() { }

    public bool Audible => false;

    private sealed class RecordingVoice : AudioVoice
    {
        private readonly SilentAudioDevice device;

        public RecordingVoice(SilentAudioDevice device, string owner) : base(owner) => this.device = device;

        protected override void OnPlay()
        {
            if (device.record) device.played.Add(new PlayedClip(Clip!.Name, Owner, Loop));
        }
    }
}
