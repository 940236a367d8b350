using System.Text.Json;

namespace SlimeSiege.ContentBuilder.Audio;

/// <summary>content/audio/audio.json: the sample rate, the sound effects and the music tracks to make.</summary>
internal sealed record AudioRecipes(int SampleRate, IReadOnlyList<SoundRecipe> Sounds, IReadOnlyList<MusicRecipe> Music)
{
    public const string File = "audio/audio.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    public static AudioRecipes Parse(string json)
    {
        AudioRecipes? recipes;
        try
        {
            recipes = JsonSerializer.Deserialize<AudioRecipes>(json, Json);
        }
        catch (JsonException e)
        {
            throw new BuildException($"content/{File}: {e.Message}");
        }
        if (recipes == null || recipes.Sounds == null || recipes.Music == null)
            throw new BuildException($"content/{File}: needs \"sampleRate\", \"sounds\" and \"music\"");
        if (recipes.SampleRate is < 8000 or > 48000)
            throw new BuildException($"content/{File}: sampleRate {recipes.SampleRate} is outside 8000 to 48000");
        var names = new HashSet<string>();
        foreach (var name in recipes.Sounds.Select(s => s.Name).Concat(recipes.Music.Select(m => m.Name)))
            if (string.IsNullOrEmpty(name) || !names.Add(name))
                throw new BuildException($"content/{File}: clip name \"{name}\" is empty or used twice");
        return recipes;
    }
}

/// <summary>A short effect: its style, base pitch in hertz and length in seconds.</summary>
internal sealed record SoundRecipe(string Name, string Style, double Pitch, double Seconds);

/// <summary>A loopable track: tempo, bars, key (MIDI note of the tonic), mode, chord degrees, feel and melody seed.</summary>
internal sealed record MusicRecipe(string Name, double Tempo, int Bars, int Key, string Mode, int[] Chords, string Feel, int Seed);
