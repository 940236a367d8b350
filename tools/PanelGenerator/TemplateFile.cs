using Microsoft.CodeAnalysis.Text;
using SlimeSiege.TemplateFormat;

namespace SlimeSiege.PanelGenerator;

/// <summary>A template given to the compile, compiled with the palette, or the fault that stopped it.</summary>
internal sealed class TemplateFile
{
    public TemplateFile(string path, SourceText text, CompiledNode? root, TemplateFormatException? fault)
    {
        Path = path;
        Text = text;
        Root = root;
        Fault = fault;
    }

    public string Path { get; }

    public SourceText Text { get; }

    public CompiledNode? Root { get; }

    public TemplateFormatException? Fault { get; }

    /// <summary>"content/templates/ui/GamePanel.tpl": the path from the repository, as the content build names it.</summary>
    public string Name => NameOf(Path);

    public static string NameOf(string path)
    {
        var slashed = path.Replace('\\', '/');
        var at = slashed.LastIndexOf("/content/templates/", StringComparison.Ordinal);
        return at < 0 ? System.IO.Path.GetFileName(path) : slashed.Substring(at + 1);
    }

    /// <summary>
    /// Every template among the files, compiled, and the palette's file; a palette that cannot be read
    /// faults itself and every template.
    /// </summary>
    public static IReadOnlyList<TemplateFile> ReadAll(IReadOnlyList<(string Path, SourceText Text)> files)
    {
        var paletteFile = files.FirstOrDefault(f => System.IO.Path.GetFileName(f.Path) == Palette.FileName);
        Palette? palette = null;
        TemplateFormatException? paletteFault = null;
        if (paletteFile.Text != null)
            try
            {
                palette = Palette.Parse(NameOf(paletteFile.Path), paletteFile.Text.ToString());
            }
            catch (TemplateFormatException e)
            {
                paletteFault = e;
            }
        var partFolder = $"/content/templates/{PartLibrary.Folder}/";
        bool IsPart(string path) => path.Replace('\\', '/').Contains(partFolder);
        var parts = new PartLibrary(files.Where(f => IsPart(f.Path) && f.Path.EndsWith(".tpl", StringComparison.Ordinal))
            .ToDictionary(f => System.IO.Path.GetFileNameWithoutExtension(f.Path), f => f.Text.ToString(), StringComparer.Ordinal), palette);
        var result = new List<TemplateFile>();
        if (paletteFile.Text != null) result.Add(new TemplateFile(paletteFile.Path, paletteFile.Text, null, paletteFault));
        foreach (var (path, text) in files.Where(f => f.Path.EndsWith(".tpl", StringComparison.Ordinal) && !IsPart(f.Path)).OrderBy(f => f.Path, StringComparer.Ordinal))
        {
            if (palette == null)
            {
                var fault = paletteFault ?? new TemplateFormatException(NameOf(path), 1, $"no {Palette.FileName} among the template files");
                result.Add(new TemplateFile(path, text, null, fault));
                continue;
            }
            try
            {
                // Only names and types matter here; the content build places the objects on the real screen.
                var root = TemplateSource.Compile(NameOf(path), text.ToString(), palette, (1080, 1920), parts);
                result.Add(new TemplateFile(path, text, root, null));
            }
            catch (TemplateFormatException e)
            {
                result.Add(new TemplateFile(path, text, null, e));
            }
        }
        return result;
    }
}
