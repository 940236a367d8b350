using System.Text;
using SlimeSiege.Game.Framework;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Storage;

namespace SlimeSiege.Game.Data;

/// <summary>
/// The ad service's ids and the community link, read from a small text file in the player's folder
/// ("name=value" lines). A missing file is written with default values; a missing or empty entry keeps
/// its default; a file that is there but cannot be read (no regular file, too large, an I/O error)
/// keeps every default and is left as it is. Values are never logged: the application key is a credential.
/// </summary>
public class GameSettings : BaseManager<GameSettings>
{
    public const string FileName = "settings.txt";
    public const string AppIdName = "appid";
    public const string AppKeyName = "appkey";
    public const string KeyName = "key";
    public const string CommunityLinkName = "communityLink";

    public const string DefaultAppId = "slimesiege0001";
    public const string DefaultAppKey = "standinkey0123456789abcdefghijklm";
    public const string DefaultKey = "rewardvideo001";
    public const string DefaultCommunityLink = "https://example.com/slime-siege/community";

    public string AppId = DefaultAppId;
    public string AppKey = DefaultAppKey;
    public string Key = DefaultKey;
    public string CommunityLink = DefaultCommunityLink;

    private GameSettings()
    {
        var engine = Engine.Current;
        var path = Path.Combine(engine.Folders.WritablePath, FileName);
        PrivateMode.Tighten(path);
        var read = RegularFile.Read(path, RegularFile.TextCap);
        if (read.Missing)
        {
            if (!engine.Folders.PlayerFilesReadOnly) Write(path, engine);
            return;
        }
        // A file that is there but cannot be read keeps the defaults and is never written over.
        if (read.Bytes == null)
        {
            engine.Log.Error($"设置文件{FileName}读取失败: {read.Problem}");
            return;
        }
        var lines = TextLines.Of(read.Bytes);
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var eq = line.IndexOf('=');
            if (eq <= 0) continue;
            var value = line[(eq + 1)..].Trim();
            if (value.Length == 0) continue;
            switch (line[..eq].Trim())
            {
                case AppIdName: AppId = value; break;
                case AppKeyName: AppKey = value; break;
                case KeyName: Key = value; break;
                case CommunityLinkName: CommunityLink = value; break;
            }
        }
    }

    private void Write(string path, Engine engine)
    {
        var text = new StringBuilder()
            .Append("# Reward videos: application id, application key (keep it private) and placement id.\n")
            .Append(AppIdName).Append('=').Append(AppId).Append('\n')
            .Append(AppKeyName).Append('=').Append(AppKey).Append('\n')
            .Append(KeyName).Append('=').Append(Key).Append('\n')
            .Append("# The community group opened from the settings panel.\n")
            .Append(CommunityLinkName).Append('=').Append(CommunityLink).Append('\n');
        try
        {
            SafeFile.Replace(path, new UTF8Encoding(false).GetBytes(text.ToString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"设置文件{FileName}写入失败: {e.GetType().Name}");
        }
    }
}
