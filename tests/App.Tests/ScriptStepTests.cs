namespace SlimeSiege.App.Tests;

public class ScriptStepTests
{
    public static TheoryData<string, ScriptStep?> Lines => new()
    {
        { "wait 1.5", new ScriptStep(ScriptVerb.Wait, Seconds: 1.5) },
        { "wait 0", new ScriptStep(ScriptVerb.Wait, Seconds: 0) },
        { "wait   2", new ScriptStep(ScriptVerb.Wait, Seconds: 2) },
        { "tap 4 0", new ScriptStep(ScriptVerb.Tap, I: 4, J: 0) },
        { "tap -1 8", new ScriptStep(ScriptVerb.Tap, I: -1, J: 8) },
        { "type -5", new ScriptStep(ScriptVerb.Type, Name: "-5") },
        { "key 0", new ScriptStep(ScriptVerb.Key, Digit: 0) },
        { "key 9", new ScriptStep(ScriptVerb.Key, Digit: 9) },
        { "screenshot out/a.png", new ScriptStep(ScriptVerb.Screenshot, File: "out/a.png") },
        { "quit", new ScriptStep(ScriptVerb.Quit) },
        { "wait", null },
        { "wait 1 2", null },
        { "wait -1", null },
        { "wait 1,5", null },
        { "wait 1e3", null },
        { "wait NaN", null },
        { "wait Infinity", null },
        { "tap 4", null },
        { "tap 4 x", null },
        { "tap 4 5 6", null },
        { "type", null },
        { "type 1 2", null },
        { "key 10", null },
        { "key -1", null },
        { "key a", null },
        { "screenshot", null },
        { "screenshot a b.png", null },
        { "quit now", null },
        { "Quit", null },
        { "jump 3", null },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_is_one_step_or_none(string line, ScriptStep? step) => Assert.Equal(step, ScriptStep.Parse(line));

    [Fact]
    public void Blank_lines_and_comments_are_left_out_and_the_rest_keep_their_line_numbers()
    {
        string[] script = ["# warm up", "wait 1", "", "   ", "  tap 1 2  ", "#quit", "bogus"];
        Assert.Equal(new[] { (2, "wait 1"), (5, "tap 1 2"), (7, "bogus") }, ScriptStep.ActionLines(script));
    }
}
