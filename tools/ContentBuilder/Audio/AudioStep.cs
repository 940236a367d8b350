using System.Security.Cryptography;
using System.Text;
using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Audio;

namespace SlimeSiege.ContentBuilder.Audio;

/// <summary>
/// Synthesises the sounds and music of content/audio/audio.json and packs them into the "sound" and
/// "music" archives. Rendering takes a few seconds, so it is skipped while the recipes and the code
/// that renders them are unchanged.
/// </summary>
public static class AudioStep
{
    public const string SoundArchive = ArchiveNames.Sound;
    public const string MusicArchive = ArchiveNames.Music;
    private const string StampFile = ".audio-inputs";

    public static void Run(BuilderOptions options, TextWriter log)
    {
        var source = Path.Combine(options.ContentDir, AudioRecipes.File);
        if (!File.Exists(source)) throw new BuildException($"Audio recipes missing: {source}");
        var json = File.ReadAllText(source);
        var stamp = Stamp(json);
        var stampPath = Path.Combine(options.OutDir, StampFile);
        var soundPath = Path.Combine(options.OutDir, SoundArchive);
        var musicPath = Path.Combine(options.OutDir, MusicArchive);
        if (File.Exists(soundPath) && File.Exists(musicPath) && File.Exists(stampPath) && File.ReadAllText(stampPath) == stamp)
        {
            log.WriteLine("audio: up to date");
            return;
        }

        var recipes = AudioRecipes.Parse(json);
        var rate = recipes.SampleRate;
        var sounds = new byte[recipes.Sounds.Count][];
        var music = new byte[recipes.Music.Count][];
        // Every clip has its own seeded generator, so rendering them side by side gives the same bytes.
        Parallel.For(0, sounds.Length, i =>
            sounds[i] = WavCodec.Encode(new AudioClip(recipes.Sounds[i].Name, rate, 1, SoundEffects.Render(recipes.Sounds[i], rate))));
        Parallel.For(0, music.Length, i =>
            music[i] = WavCodec.Encode(new AudioClip(recipes.Music[i].Name, rate, 1, Composer.Render(recipes.Music[i], rate))));

        Directory.CreateDirectory(options.OutDir);
        OutputFile.Write(soundPath, Pack(recipes.Sounds.Select(s => s.Name), sounds));
        OutputFile.Write(musicPath, Pack(recipes.Music.Select(m => m.Name), music));
        OutputFile.Write(stampPath, Encoding.UTF8.GetBytes(stamp));
        var seconds = recipes.Music.Sum(Composer.Seconds);
        log.WriteLine($"audio: {sounds.Length} sounds, {music.Length} tracks ({seconds:0} s of music), {(sounds.Sum(s => s.Length) + music.Sum(m => m.Length)) / 1024} KiB");
    }

    private static byte[] Pack(IEnumerable<string> names, byte[][] clips)
    {
        var writer = new ArchiveWriter();
        var i = 0;
        foreach (var name in names) writer.Add(name, AssetKind.Audio, clips[i++]);
        return writer.ToBytes();
    }

    /// <summary>The recipes and the code that renders and packs them; a deterministic build changes a module id only with its code.</summary>
    private static string Stamp(string json)
    {
        var text = json + "\n" + typeof(AudioStep).Assembly.ManifestModule.ModuleVersionId + "\n" + typeof(WavCodec).Assembly.ManifestModule.ModuleVersionId +
            "\n" + typeof(ArchiveWriter).Assembly.ManifestModule.ModuleVersionId;
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }
}
