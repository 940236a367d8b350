namespace SlimeSiege.Platform.Text;

/// <summary>Where the data folder keeps the string tables: one file a language, named by its code ("en.json").</summary>
public static class TextFiles
{
    public const string Folder = "Strings";
    public const string Extension = ".json";

    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, Folder);

    public static string PathOf(string dataFolder, string language) => Path.Combine(dataFolder, Folder, language + Extension);
}
