/*
 * Checks how ScriptStep.Parse turns one line of text into a step or into a message about what is
 * wrong. Two tables feed two theories: the first pairs a line with the step it must equal and
 * expects no problem, the second pairs a line with the full text of its problem and expects no
 * step. A row compares the whole step or message, so rewording a message in the parser, or
 * changing the list of actions in it, means editing the rows here as well.
 */
using SlimeSiege.Platform.Input;

namespace SlimeSiege.App.Tests;

public class ScriptStepTests
{
    /// <summary>
    /// The rows pin the edges of each form. A wait takes both ends of its range, 0 and 86400, and a
    /// run of spaces or a tab separates words. Two numbers after click make a point, while a single
    /// word is a control name even when it looks like a number, so "click 540" gives Name "540" and
    /// no X.
    /// </summary>
    public static TheoryData<string, ScriptStep> Steps => new()
    {
        { "wait 1.5", new ScriptStep(ScriptVerb.Wait, Seconds: 1.5) },
        { "wait 0", new ScriptStep(ScriptVerb.Wait, Seconds: 0) },
        { "wait   2", new ScriptStep(ScriptVerb.Wait, Seconds: 2) },
        { "wait\t2", new ScriptStep(ScriptVerb.Wait, Seconds: 2) },
        { "wait 1e3", new ScriptStep(ScriptVerb.Wait, Seconds: 1000) },
        { "wait 86400", new ScriptStep(ScriptVerb.Wait, Seconds: 86400) },
        { "tap 4 0", new ScriptStep(ScriptVerb.Tap, I: 4, J: 0) },
        { "tap 8 8", new ScriptStep(ScriptVerb.Tap, I: 8, J: 8) },
        { "click 540 960.5", new ScriptStep(ScriptVerb.ClickPoint, X: 540, Y: 960.5f) },
        { "click btnAdventure", new ScriptStep(ScriptVerb.ClickControl, Name: "btnAdventure") },
        { "click 540", new ScriptStep(ScriptVerb.ClickControl, Name: "540") },
        { "type -5", new ScriptStep(ScriptVerb.Type, Name: "-5") },
        { "key 0", new ScriptStep(ScriptVerb.Key, Digit: 0) },
        { "key 9", new ScriptStep(ScriptVerb.Key, Digit: 9) },
        { "press Tab", new ScriptStep(ScriptVerb.Press, Key: Key.Tab) },
        { "press PadA", new ScriptStep(ScriptVerb.Press, Key: Key.PadA) },
        { "screenshot out/a.png", new ScriptStep(ScriptVerb.Screenshot, File: "out/a.png") },
        { "quit", new ScriptStep(ScriptVerb.Quit) },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_good_line_is_its_step(string line, ScriptStep step)
    {
        // Parse returns a fresh object, so this passes through equality of the fields: a field set
        // by mistake, such as J on a wait, fails the row.
        Assert.Equal(step, ScriptStep.Parse(line, out var problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// Some rows depend on how numbers are read: 1e400 overflows a double to infinity and so is
    /// "not a number", whereas 1e308 is finite and fails as longer than a day. Quoted input is cut
    /// at 40 characters plus an ellipsis, hence "click " (6) and 34 nines. Key names are
    /// case-sensitive and a number is no key name, and Skip(1) drops the lowest enum value from the
    /// expected list.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "wait", "expected 'wait SECONDS', not 'wait'" },
        { "wait 1 2", "expected 'wait SECONDS', not 'wait 1 2'" },
        { "wait 1,5", "'1,5' is not a number of seconds" },
        { "wait NaN", "'NaN' is not a number of seconds" },
        { "wait Infinity", "'Infinity' is not a number of seconds" },
        { "wait 1e400", "'1e400' is not a number of seconds" },
        { "wait -1", "a wait cannot be negative, not '-1'" },
        { "wait 86400.5", "a wait of '86400.5' s is longer than a day (86400 s)" },
        { "wait 1e30", "a wait of '1e30' s is longer than a day (86400 s)" },
        { "wait 1e308", "a wait of '1e308' s is longer than a day (86400 s)" },
        { "tap 4", "expected 'tap I J', not 'tap 4'" },
        { "tap 99 99", "'tap 99 99' is off the board; a cell is I J, each 0 to 8" },
        { "tap -1 8", "'tap -1 8' is off the board; a cell is I J, each 0 to 8" },
        { "hover 4 9", "'hover 4 9' is off the board; a cell is I J, each 0 to 8" },
        { "tap 4 x", "expected 'tap I J', not 'tap 4 x'" },
        { "tap 4 5 6", "expected 'tap I J', not 'tap 4 5 6'" },
        { "click 1 y", "expected 'click X Y' or 'click NAME', not 'click 1 y'" },
        { "click 1e3 5", "expected 'click X Y' or 'click NAME', not 'click 1e3 5'" },
        { "click " + new string('9', 40) + " 5", "expected 'click X Y' or 'click NAME', not 'click " + new string('9', 34) + "…'" },
        { "click", "expected 'click X Y' or 'click NAME', not 'click'" },
        { "type", "expected 'type TEXT', not 'type'" },
        { "type 1 2", "expected 'type TEXT', not 'type 1 2'" },
        { "key 10", "'10' is no number key; expected 'key N' with N from 0 to 9" },
        { "key -1", "'-1' is no number key; expected 'key N' with N from 0 to 9" },
        { "key a", "'a' is no number key; expected 'key N' with N from 0 to 9" },
        { "key", "expected 'key N', not 'key'" },
        { "press tab", "'tab' is no key; the keys are " + string.Join(", ", Enum.GetValues<Key>().Skip(1)) },
        { "press 5", "'5' is no key; the keys are " + string.Join(", ", Enum.GetValues<Key>().Skip(1)) },
        { "press None", "'None' is no key; the keys are " + string.Join(", ", Enum.GetValues<Key>().Skip(1)) },
        { "screenshot", "expected 'screenshot FILE', not 'screenshot'" },
        { "screenshot a b.png", "expected 'screenshot FILE', not 'screenshot a b.png'" },
        { "quit now", "expected 'quit', not 'quit now'" },
        { "Quit", "unknown action 'Quit'; the actions are wait, tap, hover, click, type, key, press, screenshot, quit" },
        { "jump 3", "unknown action 'jump'; the actions are wait, tap, hover, click, type, key, press, screenshot, quit" },
        { new string('x', 60), "unknown action '" + new string('x', 40) + "…'; the actions are wait, tap, hover, click, type, key, press, screenshot, quit" },
        { "", "no action" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_line_says_what_is_wrong(string line, string fault)
    {
        // A fault is reported through the null result and the out message together, not by an
        // exception, so an empty or overlong line must come back here normally.
        Assert.Null(ScriptStep.Parse(line, out var problem));
        Assert.Equal(fault, problem);
    }
}
