namespace SlimeSiege.TestHost;

/// <summary>A test class whose every test works in a temporary folder of its own, removed after it.</summary>
public abstract class InTempFolder : IDisposable
{
    protected readonly string folder = Path.Combine(Path.GetTempPath(), "slime-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
        GC.SuppressFinalize(this);
    }
}
