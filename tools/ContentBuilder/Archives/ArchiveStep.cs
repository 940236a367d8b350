using SlimeSiege.ContentBuilder.Audio;
using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Templates;

namespace SlimeSiege.ContentBuilder.Archives;

/// <summary>
/// Turns content/templates into data: builtin/ becomes the built-in resource folder ("Resources/"),
/// each other sub-folder the archive of that name, one entry per template; and the main archive
/// "Android" gets the dependency manifest of all archives. Every template is parsed here with the
/// game's component registry, so a template that names an unknown type fails the build, not the game.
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
        var registry = new ComponentRegistry();
        EngineComponentTypes.Register(registry);
        GameComponentTypes.Register(registry);
        var templates = Path.Combine(options.ContentDir, "templates");

        if (Directory.Exists(templates))
            foreach (var dir in Directory.GetDirectories(templates))
            {
                var name = Path.GetFileName(dir);
                if (name != BuiltinFolder && !TemplateArchives.Contains(name))
                    throw new BuildException($"content/templates/{name}: not an archive ({string.Join(", ", TemplateArchives)}) nor {BuiltinFolder}");
            }

        var builtin = BuildResources(Path.Combine(templates, BuiltinFolder), Path.Combine(options.OutDir, ResourceFolder.FolderName), registry);

        var packed = 0;
        foreach (var archive in TemplateArchives)
        {
            var writer = new ArchiveWriter();
            var dir = Path.Combine(templates, archive);
            if (Directory.Exists(dir))
                foreach (var file in Directory.GetFiles(dir, "*" + ResourceFolder.Extension(AssetKind.Template)).OrderBy(f => f, StringComparer.Ordinal))
                {
                    var text = File.ReadAllText(file);
                    Validate($"content/templates/{archive}/{Path.GetFileName(file)}", text, registry);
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
    private static int BuildResources(string sourceDir, string outDir, ComponentRegistry registry)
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
            if (ext == ResourceFolder.Extension(AssetKind.Template))
                Validate(where, File.ReadAllText(file), registry);
            else if (ext == ResourceFolder.Extension(AssetKind.Atlas))
            {
                if (SpriteAtlas.Parse(where, File.ReadAllText(file), out var error) == null) throw new BuildException(error!);
            }
            else if (ext != ResourceFolder.Extension(AssetKind.Text) && ext != ResourceFolder.Extension(AssetKind.Bytes) &&
                     ext != ResourceFolder.Extension(AssetKind.Audio))
                throw new BuildException($"{where}: a built-in resource is .tpl, .atlas, .wav, .txt or .bytes");
            var target = Path.Combine(outDir, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            OutputFile.Copy(file, target);
            count++;
        }
        return count;
    }

    private static void Validate(string where, string json, ComponentRegistry registry)
    {
        if (TemplateParser.Parse(where, json, registry, out var error) == null) throw new BuildException(error!);
    }
}
