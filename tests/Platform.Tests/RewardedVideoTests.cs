/*
 * Checks the engine's rewarded video service and, at the end, its opener for web links. A video
 * goes through Initialize, Request, a wait of some frames, and Show, in that order. With a
 * scripted outcome the service plays the result by itself; with a null script it puts a
 * RewardedVideoScreen on display that counts down and can be closed. Counted wraps an engine
 * fixture and counts the loaded and reward events, so a test steps frames and then compares the
 * two numbers.
 */
using SlimeSiege.Platform.Ads;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Platform.Tests;

public class RewardedVideoTests
{
    private const string AppId = "abcdefgh012345";
    /// <summary>
    /// Initialize has to accept this value. Its upper-case form and its first nine letters alone
    /// serve as refused keys further down.
    /// </summary>
    private const string AppKey = "secretkey000000000000000000000001";
    private const string Placement = "placement00001";
    private static readonly Dictionary<string, string> Extras = new() { ["UserId"] = "u" };

    /// <summary>A service that counts its two events.</summary>
    private sealed class Counted : IDisposable
    {
        public Counted(RewardedVideoOutcome? script)
        {
            Fixture = new EngineFixture();
            // The script is set before Initialize because it can also decide whether starting
            // succeeds. The handlers are attached before any request, so no event is missed.
            Ads.Script = script;
            Ads.VideoLoaded += (_, _) => Loaded++;
            Ads.RewardEarned += (_, _) => Earned++;
            Ads.Initialize(AppId, AppKey);
        }

        public EngineFixture Fixture { get; }

        /// <summary>
        /// Read through Fixture each time, so Fixture must be assigned first in the constructor.
        /// </summary>
        public RewardedVideoService Ads => Fixture.Engine.Ads;

        public int Loaded { get; private set; }

        public int Earned { get; private set; }

        public void Dispose() => Fixture.Dispose();
    }

    /// <summary>
    /// NotReady still raises the loaded event once, but the video is not ready afterwards and Show
    /// earns nothing.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideoOutcome.Watched, true, 1)]
    [InlineData(RewardedVideoOutcome.ClosedEarly, true, 0)]
    [InlineData(RewardedVideoOutcome.NotReady, false, 0)]
    public void A_scripted_request_loads_after_a_short_delay_and_plays_its_outcome(RewardedVideoOutcome outcome, bool ready, int earned)
    {
        using var c = new Counted(outcome);
        c.Ads.Request(Placement, Extras);
        // Frames run at 60 a second. This stops two frames short of the load time, and the three
        // frames below carry it one frame past, so the load is pinned to a narrow window.
        c.Fixture.Step((int)(RewardedVideoService.LoadSeconds * 60) - 2);
        Assert.Equal(0, c.Loaded);
        Assert.False(c.Ads.IsReady(Placement));

        c.Fixture.Step(3);
        Assert.Equal(1, c.Loaded);
        Assert.Equal(ready, c.Ads.IsReady(Placement));
        c.Ads.Show(Placement);
        c.Fixture.Step();
        Assert.Equal(earned, c.Earned);
        Assert.False(c.Ads.IsReady(Placement)); // a loaded video plays once
        Assert.Equal("u", c.Ads.LastExtras["UserId"]);
    }

    [Fact]
    public void A_request_that_never_loads_reports_nothing()
    {
        using var c = new Counted(RewardedVideoOutcome.NeverLoads);
        c.Ads.Request(Placement, Extras);
        // 600 frames are ten seconds, far beyond the normal load delay.
        c.Fixture.Step(600);
        Assert.Equal(0, c.Loaded);
    }

    /// <summary>
    /// The first row has a valid id and key and fails by script; the others have no script and fail
    /// on the form of the id or the key.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideoOutcome.InitFails, AppId, AppKey)]
    [InlineData(null, "short", AppKey)]
    [InlineData(null, AppId, "SECRETKEY000000000000000000000001")]
    [InlineData(null, AppId, "secretkey")]
    public void Initialising_fails_without_repeating_the_key(RewardedVideoOutcome? script, string appId, string appKey)
    {
        using var f = new EngineFixture();
        f.Engine.Ads.Script = script;
        var error = Assert.Throws<RewardedVideoException>(() => f.Engine.Ads.Initialize(appId, appKey));
        // The message may end up in a log, so it must not carry the key.
        Assert.DoesNotContain(appKey, error.Message);
        Assert.False(f.Engine.Ads.IsInitialized);
        // Nothing loads without a start.
        Assert.Throws<RewardedVideoException>(() => f.Engine.Ads.Request(Placement, Extras));
    }

    [Fact]
    public void A_failing_request_throws_and_loads_nothing()
    {
        // Initialize succeeds under this script, so the constructor returns and the exception can
        // only come from Request. The second of frames afterwards would reveal a load that arrived
        // late.
        using var c = new Counted(RewardedVideoOutcome.RequestFails);
        Assert.Throws<RewardedVideoException>(() => c.Ads.Request(Placement, Extras));
        c.Fixture.Step(60);
        Assert.Equal(0, c.Loaded);
    }

    [Fact]
    public void On_screen_a_video_counts_down_and_earns_the_reward_at_its_end()
    {
        using var c = new Counted(null);
        c.Ads.Request(Placement, Extras);
        // 40 frames are enough for the load to finish; Show comes only after that.
        c.Fixture.Step(40);
        c.Ads.Show(Placement);
        c.Fixture.Step();
        var screen = c.Fixture.Engine.Objects.FindComponent<RewardedVideoScreen>()!;
        Assert.True(c.Ads.IsPlaying);
        Assert.Equal(5, screen.SecondsLeft);
        // With the frame above, 121 frames or about two seconds have passed since Show, and the
        // number has gone from 5 to 3 with no reward yet.
        c.Fixture.Step(120);
        Assert.Equal(3, screen.SecondsLeft);
        Assert.Equal(0, c.Earned);

        // 321 frames in all, about 5.35 seconds, lie beyond the end of the countdown. The reward
        // is given once and the screen is removed.
        c.Fixture.Step(200);
        Assert.Equal(1, c.Earned);
        Assert.False(c.Ads.IsPlaying);
        Assert.Null(c.Fixture.Engine.Objects.FindComponent<RewardedVideoScreen>());
    }

    [Fact]
    public void Closing_the_video_early_earns_nothing_and_the_press_reaches_nothing_below()
    {
        using var c = new Counted(null);
        var below = c.Fixture.Create("below");
        // The button covers the whole 1080 by 1920 area, so a press that got through the video
        // anywhere would raise clicks.
        below.AddComponent<UiRect>(r => r.Size = new System.Numerics.Vector2(1080, 1920));
        var clicks = 0;
        below.AddComponent<Button>(b => b.Clicked.AddListener(() => clicks++));
        c.Fixture.Create("events").AddComponent<UiInputDispatcher>();
        c.Ads.Request(Placement, Extras);
        c.Fixture.Step(40);
        c.Ads.Show(Placement);
        c.Fixture.Step();

        // This point is away from the close control: the video swallows the tap and plays on.
        c.Fixture.Driver.Tap(new System.Numerics.Vector2(540, 1500));
        Assert.True(c.Ads.IsPlaying);
        c.Fixture.Driver.Tap(RewardedVideoScreen.CloseCentre);
        Assert.False(c.Ads.IsPlaying);
        // 400 frames are more than six seconds, longer than a full video, so a reward still
        // pending after the close would show up here.
        c.Fixture.Step(400);
        Assert.Equal((0, 0), (c.Earned, clicks));
    }

    [Theory]
    [InlineData("https://example.com/group", true, "")]
    [InlineData("file:///etc/passwd", false, "not a web link")]
    [InlineData("xdg-open", false, "not a web link")]
    public void Only_web_links_reach_the_opener(string url, bool opened, string logged)
    {
        using var f = new EngineFixture();
        var handed = new List<string>();
        // The launcher only records the address and reports success, so the test starts no
        // browser.
        f.Engine.WebLinks.Launcher = u => { handed.Add(u); return true; };
        Assert.Equal(opened, f.Engine.WebLinks.Open(url));
        Assert.Equal(opened ? 1 : 0, handed.Count);
        if (!opened) Assert.Contains(f.Engine.CapturedLog.Messages(LogLevel.Warning), m => m.Contains(logged));
        // The warning gives the reason but never repeats the address, whether it was opened or
        // refused.
        Assert.DoesNotContain(f.Engine.CapturedLog.Messages(LogLevel.Warning), m => m.Contains(url));
    }

    [Fact]
    public void A_headless_run_logs_that_it_cannot_open_a_link()
    {
        using var f = new EngineFixture();
        // The address is a valid web link; it fails only because no launcher has been set.
        Assert.False(f.Engine.WebLinks.Open("https://example.com/group"));
        Assert.Equal("Cannot open the community link: no URL opener in this run", Assert.Single(f.Engine.CapturedLog.Messages(LogLevel.Warning)));
    }
}
