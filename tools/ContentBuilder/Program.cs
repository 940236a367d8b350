using SlimeSiege.ContentBuilder;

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
    return 0;
}
catch (BuildException e)
{
    Console.Error.WriteLine($"{Origin} : error : {e.Message}");
    foreach (var line in e.Details) Console.Error.WriteLine($"{Origin} : error : {line}");
    return 1;
}
