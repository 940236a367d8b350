/*
 * Sets up an engine with scripted input, a recording silent audio device and a captured log, for
 * tests that advance it by hand. Step runs frames through the headless host, and Driver runs its
 * own through that same host, so both move one engine forward. Each fixture has a uniquely named
 * folder, which keeps parallel tests apart.
 */
using SlimeSiege.Platform.Hosting;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Tests;

/// <summary>A bare engine in a temporary folder, stepped headless.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture(int seed = 7, bool rethrowFaults = true)
    {
        Folder = Path.Combine(Path.GetTempPath(), "slime-engine-" + Guid.NewGuid().ToString("N"));
        // Made first because the engine reads from this source and the driver writes to it; two
        // separate ones would leave the engine without input.
        Input = new ScriptedInputSource();
        Engine = new Engine(new EngineOptions
        {
            ReadOnlyPath = Folder,
            WritablePath = Path.Combine(Folder, "rw"),
            Seed = seed,
            Input = Input,
            LogToConsole = false,
            CaptureLog = true,
            Audio = new Audio.SilentAudioDevice(record: true),
            RethrowFaults = rethrowFaults,
        });
        Host = new HeadlessHost(Engine);
        Driver = new InputDriver(Engine, Input, () => Host.Step());
    }

    public string Folder { get; }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public ScriptedInputSource Input { get; }

    /// <summary>Taps, typing and keys, each running its frames.</summary>
    public InputDriver Driver { get; }

    public SceneObject Create(string name = "obj") => Engine.Objects.Create(name);

    public void Step(int frames = 1, float dt = 1f / 60f) => Host.Step(frames, dt);

    public void Dispose()
    {
        // The engine goes first, since its paths lie inside the folder about to be deleted. A
        // failed deletion is ignored so that it cannot fail a test.
        Engine.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
