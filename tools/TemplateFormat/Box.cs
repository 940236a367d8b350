namespace SlimeSiege.TemplateFormat;

/// <summary>An object's rectangle while a template is compiled: position in its parent's rectangle, and size.</summary>
internal sealed class Box
{
    public double X;
    public double Y;
    public double W;
    public double H;
}
