using SlimeSiege.ContentBuilder.Audio;
using SlimeSiege.ContentBuilder.Strings;
using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Templates;
using SlimeSiege.TemplateFormat;

namespace SlimeSiege.ContentBuilder.Archives;

/// <summary>
/// Turns content/templates into data: builtin/ becomes the built-in resource folder ("Resources/"),
/// each other sub-folder the archive of that name, one entry per template; and the main archive
/// "Android" gets the dependency manifest of all archives. Every template source is compiled here with
/// the palette into the engine's template form and checked against the game's component registry, so
/// a malformed template, an unknown style or an unknown type fails the build with its file and line.
/// </summary>
public static class ArchiveStep
{
    public const string MainArchive = ArchiveNames.Main;
    public const string BuiltinFolder = "builtin";

    private static readonly IReadOnlyList<string> TemplateArchives = ArchiveNames.Templates;

    /// <summary>A template file of this name is the piece of every role, named by the role's f_icon.</summary>
    public const string RoleRecipe = "_role";

    private static IEnumerable<string> RoleIcons(string contentDir)
    {
        var source = Path.Combine(contentDir, "tables", "T_Role.tsv");
        var table = TableSource.Parse(File.ReadAllText(source), Game.Data.RecordKinds.Role.Layout, "content/tables/T_Role.tsv");
        return table.Rows.Cast<Game.Data.T_Role>().Select(r => r.f_icon).Distinct().Order(StringComparer.Ordinal).ToArray();
    }

    public static void Run(BuilderOptions options, TextWriter log)
    {
        textKeys = StringStep.Keys(options.ContentDir);
        var registry = new ComponentRegistry();
        EngineComponentTypes.Register(registry);
        GameComponentTypes.Register(registry);
        var templates = Path.Combine(options.ContentDir, "templates");
        var palette = LoadPalette(templates, registry);

        if (Directory.Exists(templates))
            foreach (var dir in Directory.GetDirectories(templates))
            {
                var name = Path.GetFileName(dir);
                if (name != BuiltinFolder && name != PartLibrary.Folder && !TemplateArchives.Contains(name))
                    throw new BuildException($"content/templates/{name}: not an archive ({string.Join(", ", TemplateArchives)}) nor {BuiltinFolder} nor {PartLibrary.Folder}");
            }
        var parts = LoadParts(Path.Combine(templates, PartLibrary.Folder), palette);

        var resources = Path.Combine(options.OutDir, ResourceFolder.FolderName);
        var builtin = BuildResources(Path.Combine(templates, BuiltinFolder), resources, palette, registry, parts);
        // The colours that code paints with, by name, beside the templates that the palette dressed.
        var paletteFile = Path.Combine(resources, Game.UI.Palette.ResourcePath + ResourceFolder.Extension(AssetKind.Text));
        Directory.CreateDirectory(Path.GetDirectoryName(paletteFile)!);
        OutputFile.Write(paletteFile, System.Text.Encoding.UTF8.GetBytes(Game.UI.Palette.Write(palette.Colors)));

        var packed = 0;
        foreach (var archive in TemplateArchives)
        {
            var writer = new ArchiveWriter();
            var dir = Path.Combine(templates, archive);
            if (Directory.Exists(dir))
                foreach (var file in Directory.GetFiles(dir, "*" + ResourceFolder.Extension(AssetKind.Template)).OrderBy(f => f, StringComparer.Ordinal))
                {
                    var text = Compile($"content/templates/{archive}/{Path.GetFileName(file)}", File.ReadAllText(file), palette, registry, parts);
                    var name = Path.GetFileNameWithoutExtension(file);
                    // One recipe serves every role: it is packed under each role's picture name.
                    var entries = name == RoleRecipe ? RoleIcons(options.ContentDir) : new[] { name };
                    foreach (var entry in entries) writer.AddText(entry, AssetKind.Template, text);
                }
            packed += writer.Count;
            OutputFile.Write(Path.Combine(options.OutDir, archive), writer.ToBytes());
        }

        var manifest = new ArchiveManifest();
        foreach (var archive in TemplateArchives.Append(AudioStep.MusicArchive).Append(AudioStep.SoundArchive)) manifest.Add(archive);
        var main = new ArchiveWriter().AddText(ArchiveManifest.EntryName, AssetKind.Manifest, manifest.ToText());
        OutputFile.Write(Path.Combine(options.OutDir, MainArchive), main.ToBytes());
        log.WriteLine($"archives: {TemplateArchives.Count} template archives ({packed} templates), {builtin} built-in resources");
    }

    /// <summary>Rewrites the resource folder from the sources, so a removed source leaves nothing behind.</summary>
    private static int BuildResources(string sourceDir, string outDir, Palette palette, ComponentRegistry registry, PartLibrary parts)
    {
        if (Directory.Exists(outDir)) Directory.Delete(outDir, recursive: true);
        Directory.CreateDirectory(outDir);
        if (!Directory.Exists(sourceDir)) return 0;
        var count = 0;
        foreach (var file in Directory.GetFiles(sourceDir, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(sourceDir, file).Replace('\\', '/');
            var where = $"content/templates/{BuiltinFolder}/{relative}";
            var ext = Path.GetExtension(file);
            var target = Path.Combine(outDir, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            count++;
            if (ext == ResourceFolder.Extension(AssetKind.Template))
            {
                OutputFile.Write(target, System.Text.Encoding.UTF8.GetBytes(Compile(where, File.ReadAllText(file), palette, registry, parts)));
                continue;
            }
            if (ext == ResourceFolder.Extension(AssetKind.Atlas))
            {
                if (SpriteAtlas.Parse(where, File.ReadAllText(file), out var error) == null) throw new BuildException(error!);
            }
            else if (ext != ResourceFolder.Extension(AssetKind.Text) && ext != ResourceFolder.Extension(AssetKind.Bytes) &&
                     ext != ResourceFolder.Extension(AssetKind.Audio))
                throw new BuildException($"{where}: a built-in resource is .tpl, .atlas, .wav, .txt or .bytes");
            OutputFile.Copy(file, target);
        }
        return count;
    }

    // The parts are compiled into the templates that use them, never packed on their own.
    private static PartLibrary LoadParts(string dir, Palette palette) => !Directory.Exists(dir) ? PartLibrary.None : new PartLibrary(
        Directory.GetFiles(dir, "*" + ResourceFolder.Extension(AssetKind.Template))
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllText, StringComparer.Ordinal), palette, (Screen.Width, Screen.Height));

    private static Palette LoadPalette(string templates, ComponentRegistry registry)
    {
        var where = $"content/templates/{Palette.FileName}";
        var path = Path.Combine(templates, Palette.FileName);
        if (!File.Exists(path)) throw new BuildException($"{where}: missing; every template takes its styles from it");
        try
        {
            var palette = Palette.Parse(where, File.ReadAllText(path));
            foreach (var style in palette.Styles)
                foreach (var c in style.Components)
                    if (!registry.Contains(c.Type))
                        throw new BuildException($"{where}:{c.Line}: style {style.Name}: unknown component type \"{c.Type}\"");
            return palette;
        }
        catch (TemplateFormatException e)
        {
            throw new BuildException(e.Message);
        }
    }

    private static IReadOnlySet<string> textKeys = new HashSet<string>();

    // Each text the player reads is named by its key; a key no table has would show as the key itself.
    private static void CheckTextKeys(string where, CompiledNode root)
    {
        foreach (var (node, _) in root.Walk())
            foreach (var c in node.Components)
                foreach (var (name, value) in c.Settings.Entries)
                {
                    if (value.Kind != SettingKind.Text) continue;
                    var key = name == "textKey" ? value.Text : StringsFile.KeyOf(value.Text);
                    if (key != null && !textKeys.Contains(key))
                        throw new BuildException($"{where}:{value.Line}: text ${key}: no such key in content/{StringStep.Folder}/{StringStep.FirstLanguage}.yaml");
                }
    }

    /// <summary>The engine's form of a template source, or a build error naming the file and line.</summary>
    private static string Compile(string where, string source, Palette palette, ComponentRegistry registry, PartLibrary parts)
    {
        CompiledNode root;
        try
        {
            root = TemplateSource.Compile(where, source, palette, (Screen.Width, Screen.Height), parts);
        }
        catch (TemplateFormatException e)
        {
            throw new BuildException(e.Message);
        }
        foreach (var (node, path) in root.Walk(root.Name))
            foreach (var c in node.Components)
                if (!registry.Contains(c.Type))
                    throw new BuildException($"{where}:{c.Line}: {path}: unknown component type \"{c.Type}\"");
        CheckTextKeys(where, root);
        var json = TemplateJson.Write(root);
        // The engine's own parser has the last word on what it will load.
        if (TemplateParser.Parse(where, json, registry, out var error) == null) throw new BuildException(error!);
        return json;
    }
}
