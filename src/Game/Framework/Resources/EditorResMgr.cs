using SlimeSiege.Platform.Assets;

namespace SlimeSiege.Game.Framework.Resources;

/// <summary>A loader for art that is still being made. Shipped builds have no such art: every call returns nothing.</summary>
public class EditorResMgr : BaseManager<EditorResMgr>
{
    public string rootPath = "Assets/Editor/ArtRes/";

    private EditorResMgr() { }

    public T? LoadEditorRes<T>(string path) where T : class => null;

    public Sprite? LoadSprite(string path, string spriteName) => null;

    public Dictionary<string, Sprite>? LoadSprites(string path) => null;
}
