using SlimeSiege.ContentBuilder;
using SlimeSiege.ContentBuilder.Archives;
using SlimeSiege.ContentBuilder.Audio;
using SlimeSiege.ContentBuilder.Strings;
using SlimeSiege.ContentBuilder.Tables;

// Errors are printed in the form MSBuild reports as build errors.
const string Origin = "SlimeSiege.ContentBuilder";

var options = BuilderOptions.Parse(args, out var problem);
if (options == null)
{
    Console.Error.WriteLine($"{Origin} : error : {problem}");
    Console.Error.WriteLine(BuilderOptions.Usage);
    return 2;
}

try
{
    FontStep.Run(options, Console.Out);
    TableStep.Run(options, Console.Out);
    AudioStep.Run(options, Console.Out);
    StringStep.Run(options, Console.Out);
    ArchiveStep.Run(options, Console.Out);
    RoleAtlasStep.Run(options, Console.Out);
    IconStep.Run(options, Console.Out);
    // Written last: the build treats the data folder as up to date only when every step finished.
    OutputFile.Write(Path.Combine(options.OutDir, BuilderOptions.StampFile), Array.Empty<byte>());
    return 0;
}
catch (BuildException e)
{
    Console.Error.WriteLine($"{Origin} : error : {e.Message}");
    foreach (var line in e.Details) Console.Error.WriteLine($"{Origin} : error : {line}");
    return 1;
}
