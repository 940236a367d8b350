/*
 * Turns the YAML of one template into a tree of compiled nodes in two passes. Read goes down the
 * tree: for each object it merges styles and then the object's own components, works out what size
 * it can, reads the children, and only then settles the rectangle and what depends on it, such as
 * labels and round corners. Finish comes second, on the root of the complete tree, because
 * references can be checked only when every path is known. Between the passes the rectangles wait
 * in dictionaries keyed by node. The first problem found ends the work with a
 * TemplateFormatException that carries the file and line.
 */
using YamlDotNet.RepresentationModel;

namespace SlimeSiege.TemplateFormat;

/// <summary>
/// Reads the objects of one template: applies the styles, makes the label of a "text", places each
/// rectangle by its anchor and margin in its parent's (or by the parent's StackLayout), and at the end
/// turns references into paths from the root.
/// </summary>
internal sealed class NodeReader
{
    /// <summary>The child that a "text" on a button or a face becomes.</summary>
    public const string TextChild = "Text";

    /// <summary>
    /// Kept apart from the other keys because they end up on a label, which is either the object's
    /// own or one made for it by ApplyText.
    /// </summary>
    private static readonly string[] TextKeys = { "text", "fontSize", "align", "wrap", "shrinkToFit" };
    /// <summary>
    /// Any one of these gives the object a rectangle, and StartLayout then demands a size unless
    /// the object is a stack.
    /// </summary>
    private static readonly string[] RectKeys = { "size", "anchor", "margin", "layer", "clipsChildren" };
    private static readonly string[] NodeKeys =
        new[] { "active", "position", "scale", "style", "radius", "role", "use", "children" }.Concat(RectKeys).Concat(TextKeys).ToArray();

    /// <summary>The roles a control may declare, as the engine's UiRole names them; each needs a control of the kind named.</summary>
    // "None" is written where a part's blank gives the role and this use of it has none.
    private static readonly Dictionary<string, string> Roles = new(StringComparer.Ordinal) { ["Close"] = "Button", ["None"] = "" };

    /// <summary>The component that carries a declared role.</summary>
    public const string RoleComponent = "ControlRole";

    private readonly string file;
    private readonly Palette palette;
    private readonly SettingReader reader;
    /// <summary>
    /// Positions here are relative to the parent's rectangle. A node without an entry has no
    /// rectangle: its parent's stack passes over it and Finish writes no UiRect for it.
    /// </summary>
    private readonly Dictionary<CompiledNode, Box> boxes = new();
    /// <summary>
    /// Holds layer and clipsChildren until Finish copies them into the UiRect, which does not exist
    /// before then.
    /// </summary>
    private readonly Dictionary<CompiledNode, Settings> rectExtras = new();

    private readonly PartLibrary parts;

    public NodeReader(string file, Palette palette, PartLibrary parts)
    {
        this.file = file;
        this.palette = palette;
        this.parts = parts;
        // References are allowed in settings here and stay as written until Finish resolves them.
        reader = new SettingReader(file, palette.Colors, refsAllowed: true);
    }

    /// <param name="parent">The size of the nearest rectangle above, null when it is not known yet (a stack that sizes itself).</param>
    /// <param name="parentStacks">The parent has a StackLayout, which places this object if it has a rectangle.</param>
    /// <param name="share">The width an entry of "expand" takes in the parent's row, when the parent is such a row.</param>
    public CompiledNode Read(YamlNode nameNode, YamlNode body, (double W, double H)? parent, bool parentStacks, double? share = null)
    {
        // Comes first so that the checks below, the one for an empty body included, see the
        // expanded body and not the use of a part.
        body = parts.Expand(file, body);
        var name = YamlText.Key(file, nameNode);
        var line = YamlText.Line(nameNode);
        // Paths join names with '/', so a name holding one could not be told from two nested
        // objects when a reference is resolved.
        if (name.Contains('/')) throw Fault(line, $"the name \"{name}\" may not hold '/'");
        var node = new CompiledNode(name, line);
        // An empty body is a valid object with a name only: no components, no children and no
        // rectangle.
        if (YamlText.IsNull(body)) return node;
        if (body is not YamlMappingNode map) throw Fault(body, $"{name}: an object is a mapping of keys");

        var (keys, texts, own) = Split(name, map);
        if (keys.TryGetValue("active", out var active)) node.Active = YamlText.Bool(file, "active", active);
        if (keys.TryGetValue("position", out var position)) node.Position = YamlText.Numbers(file, "position", position, 3);
        if (keys.TryGetValue("scale", out var scale)) node.Scale = YamlText.Numbers(file, "scale", scale, 3);
        // Styles go before the object's own components so that the latter have the last word. The
        // label settings are held back until ApplyText knows whether a child label is made.
        var label = ApplyStyles(node, keys);
        AddComponents(node, own);

        // Looked up only now because the StackLayout may come from a style as well as from the
        // object itself.
        var stack = node.Component("StackLayout");
        // Children measure against this object's size when it has a rectangle, or else against the
        // nearest one above. A stack still lacking a width or height hands them null, which rules
        // out fill and any anchor but the top left.
        var layout = stack != null || RectKeys.Any(keys.ContainsKey) ? StartLayout(node, keys, parent, parentStacks, stack != null, share) : null;
        (double W, double H)? inner = layout == null ? parent : layout.W is { } iw && layout.H is { } ih ? (iw, ih) : null;
        if (keys.TryGetValue("children", out var kids) && !YamlText.IsNull(kids))
        {
            if (kids is not YamlMappingNode kidMap) throw Fault(kids, $"{name}: children is a mapping of name: object");
            // Worked out before any child is read, since each "expand" child needs its width at
            // the start of its own layout.
            var kidShare = stack == null ? null : Share(node, stack, inner, kidMap);
            foreach (var pair in kidMap.Children) node.Children.Add(Read(pair.Key, pair.Value, inner, stack != null, kidShare));
        }
        // Must follow the children: a stack without a size of its own takes it from their
        // rectangles.
        var box = layout == null ? null : FinishLayout(node, layout, stack, keys, parent, parentStacks);

        if (keys.TryGetValue("radius", out var radius))
        {
            var face = node.Component("Button") ?? node.Component("Image") ?? throw Fault(radius, $"{name}: radius: the object has no Button or Image");
            face.Settings.Set("radius", reader.Read("radius", radius));
        }
        if (keys.TryGetValue("role", out var role)) ApplyRole(node, role);
        if (texts.Count > 0) ApplyText(node, box, label, texts, stack != null);
        // Comes after the radius key and the layout, as it replaces every round setting on this
        // object's components with a number taken from the final size.
        ResolveRound(node, box);
        return node;
    }

    /// <summary>
    /// Needs the components in place, since a role is checked against them: "Close" on an object
    /// without a Button is a fault. "None" maps to an empty kind and returns before a component is
    /// added.
    /// </summary>
    private void ApplyRole(CompiledNode node, YamlNode value)
    {
        var role = YamlText.Text(file, "role", value);
        if (!Roles.TryGetValue(role, out var kind))
            throw Fault(value, $"{node.Name}: unknown role \"{role}\"; the roles are {string.Join(", ", Roles.Keys)}");
        if (kind.Length == 0) return;
        if (node.Component(kind) == null) throw Fault(value, $"{node.Name}: role {role} needs a {kind}");
        var component = new CompiledComponent(RoleComponent, YamlText.Line(value));
        component.Settings.Set("role", SettingValue.OfText(role, YamlText.Line(value)));
        node.Components.Add(component);
    }

    // The object's own keys, its text keys, and its components (capitalised keys), each in the order written.
    private (Dictionary<string, YamlNode> Keys, List<(string Key, YamlNode Value)> Texts, List<(string Type, int Line, YamlNode Settings)> Own)
        Split(string name, YamlMappingNode map)
    {
        var keys = new Dictionary<string, YamlNode>(StringComparer.Ordinal);
        var texts = new List<(string, YamlNode)>();
        var own = new List<(string, int, YamlNode)>();
        foreach (var pair in map.Children)
        {
            var key = YamlText.Key(file, pair.Key);
            // The first letter decides: a capital makes the key a component, anything else must be
            // listed in NodeKeys.
            if (char.IsUpper(key[0]))
            {
                if (key == "UiRect") throw Fault(pair.Key, $"{name}: place the object with size, anchor and margin, not a UiRect");
                own.Add((key, YamlText.Line(pair.Key), pair.Value));
            }
            else if (!NodeKeys.Contains(key))
                throw Fault(pair.Key, $"{name}: unknown key '{key}'; an object has {string.Join(", ", NodeKeys)} and components (capitalised)");
            else if (TextKeys.Contains(key)) texts.Add((key, pair.Value));
            else keys[key] = pair.Value;
        }
        return (keys, texts, own);
    }

    /// <summary>Gives the object the components of its styles; answers their settings for the label of a text.</summary>
    private Settings ApplyStyles(CompiledNode node, Dictionary<string, YamlNode> keys)
    {
        var label = new Settings();
        if (!keys.TryGetValue("style", out var styleNode)) return label;
        foreach (var (styleName, styleLine) in YamlText.Names(file, "style", styleNode))
        {
            var style = palette.Style(styleName) ?? throw Fault(styleLine, $"unknown style \"{styleName}\"; the styles are in {Palette.FileName}");
            // Passing null for enabled leaves the component's state as it is, so a style cannot
            // switch a component on or off here.
            foreach (var c in style.Components) Merge(node, c.Type, styleLine, c.Settings.Copy(), enabled: null);
            label.SetAll(style.Label);
        }
        return label;
    }

    // Components written on the object come after its styles' and change their settings.
    private void AddComponents(CompiledNode node, List<(string Type, int Line, YamlNode Settings)> own)
    {
        foreach (var (type, typeLine, settingsNode) in own)
        {
            var settings = reader.ReadAll(type, settingsNode);
            bool? enabled = null;
            // "enabled" arrives among the settings but is state of the component itself, so it is
            // checked, taken out and passed to Merge separately. When it is not written, null
            // keeps the present state.
            if (settings["enabled"] is { } flag)
            {
                enabled = flag.Kind == SettingKind.Bool ? flag.Bool : throw Fault(flag.Line, $"{type}: enabled is true or false");
                settings = Without(settings, "enabled");
            }
            Merge(node, type, typeLine, settings, enabled);
        }
    }

    /// <summary>An object's size and margins as far as they are known before its children are read.</summary>
    private sealed class Layout
    {
        /// <summary>
        /// On a filled axis the margin applies at both ends and the anchor has no effect. A null W
        /// or H is not known yet and must be settled by the end of FinishLayout.
        /// </summary>
        public double MarginX, MarginY;
        public bool FillW, FillH;
        public double? W, H;
    }

    // A row shares the width its fixed entries leave among the entries of width "expand".
    private double? Share(CompiledNode node, CompiledComponent stack, (double W, double H)? inner, YamlMappingNode kids)
    {
        // One entry for each child that counts, with null for "expand": widths of 100, expand and
        // expand become 100, null, null. StackPlacement.Share works out from these what one
        // expanding child gets.
        var widths = new List<double?>();
        YamlNode? firstExpand = null;
        foreach (var pair in kids.Children)
        {
            // The children are still raw here, and a child's size may come from its part, so the
            // part is expanded for this look ahead and again when Read reaches the child.
            if (parts.Expand(file, pair.Value) is not YamlMappingNode body) continue;
            // Inactive children take no room in the row, in line with FinishLayout, which leaves
            // them out of the placing.
            if (body.Children.TryGetValue(new YamlScalarNode("active"), out var active) && !YamlText.Bool(file, "active", active)) continue;
            // YAML nodes compare by content, so a new scalar node finds the key. Children without
            // a two-entry size are not counted.
            if (!body.Children.TryGetValue(new YamlScalarNode("size"), out var size) || size is not YamlSequenceNode { Children.Count: 2 } seq) continue;
            if (seq.Children[0] is YamlScalarNode { Value: Expand })
            {
                firstExpand ??= seq.Children[0];
                widths.Add(null);
            }
            else widths.Add(YamlText.Number(file, "size", seq.Children[0]));
        }
        if (firstExpand == null) return null;
        // A stack that sizes itself has no free width to give away, and a column does not divide
        // its width among its entries.
        if (inner == null || !StackPlacement.IsRow(stack.Settings))
            throw Fault(firstExpand, $"{node.Name}: expand needs a row (a horizontal StackLayout) of known width");
        return StackPlacement.Share(stack.Settings, inner.Value.W, widths);
    }

    private Layout StartLayout(CompiledNode node, Dictionary<string, YamlNode> keys, (double W, double H)? parent, bool parentStacks, bool stacks, double? share)
    {
        var layout = new Layout();
        // The stack sets the positions of its children, so an anchor or margin of their own would
        // contend with it.
        if (parentStacks && (keys.TryGetValue("anchor", out var placed) || keys.TryGetValue("margin", out placed)))
            throw Fault(placed, $"{node.Name}: the StackLayout of its parent places it; it takes no anchor or margin");
        // Read before the size because fill subtracts the margins.
        if (keys.TryGetValue("margin", out var margin)) (layout.MarginX, layout.MarginY) = Margin(margin);
        if (keys.TryGetValue("size", out var size))
        {
            (layout.W, layout.H, layout.FillW, layout.FillH) = Size(size);
            // Size leaves the width of an "expand" entry null, and the share worked out by the
            // parent's row goes in here. Without a share the parent is no such row.
            if (size is YamlSequenceNode { Children.Count: 2 } seq && seq.Children[0] is YamlScalarNode { Value: Expand })
                layout.W = share ?? throw Fault(size, $"{node.Name}: expand needs a row (a horizontal StackLayout) of known width");
            if (layout.FillW || layout.FillH)
            {
                var known = parent ?? throw Fault(size, $"{node.Name}: fill needs a parent of known size; a stack that sizes itself has none");
                // The margin is taken off at both ends: in a parent 1080 wide, a margin of 40
                // gives 1080 - 2 * 40 = 1000.
                if (layout.FillW) layout.W = known.W - 2 * layout.MarginX;
                if (layout.FillH) layout.H = known.H - 2 * layout.MarginY;
            }
        }
        else if (!stacks) throw Fault(node.Line, $"{node.Name}: a placed object needs a size");

        var extras = new Settings();
        if (keys.TryGetValue("layer", out var layer)) extras.Set("layer", reader.Read("layer", layer));
        if (keys.TryGetValue("clipsChildren", out var clips)) extras.Set("clipsChildren", reader.Read("clipsChildren", clips));
        rectExtras[node] = extras;
        return layout;
    }

    // Once the children are read: a stack places them and, without a size of its own, takes the size they need.
    private Box FinishLayout(CompiledNode node, Layout layout, CompiledComponent? stack, Dictionary<string, YamlNode> keys,
        (double W, double H)? parent, bool parentStacks)
    {
        if (stack != null)
        {
            // These are the same Box objects that the dictionary holds, so the positions the stack
            // gives them are the ones Finish writes out.
            var placed = node.Children.Where(c => c.Active && boxes.ContainsKey(c)).Select(c => boxes[c]).ToList();
            var (needW, needH) = StackPlacement.Place(stack.Settings, placed);
            // A size that was written, filled or shared stands; the need of the children fills in
            // only what is still null.
            layout.W ??= needW;
            layout.H ??= needH;
        }
        var box = new Box { W = layout.W!.Value, H = layout.H!.Value };
        // Stored even when the position is still open: under a stack it is set later, when the
        // parent's own FinishLayout runs.
        boxes[node] = box;
        if (!parentStacks) Place(node, box, keys, parent, layout);
        return box;
    }

    /// <summary>Writes each rectangle as the object's first component and turns references into paths from the root.</summary>
    public void Finish(CompiledNode root)
    {
        // Call this once for each tree. A second call would read the finished paths as if written
        // from each object, and would add another UiRect.
        var paths = new HashSet<string>(root.Walk().Select(x => x.Path), StringComparer.Ordinal);
        foreach (var (node, path) in root.Walk())
        {
            // Goes over a copy of the entries because Retarget sets values in the same settings.
            foreach (var c in node.Components)
                foreach (var e in c.Settings.Entries.ToArray()) Retarget(c.Settings, e.Key, e.Value, path, paths);
            if (!boxes.TryGetValue(node, out var box)) continue;
            var rect = new CompiledComponent("UiRect", node.Line);
            rect.Settings.Set("position", SettingValue.OfPair(box.X, box.Y, node.Line));
            rect.Settings.Set("size", SettingValue.OfPair(box.W, box.H, node.Line));
            if (rectExtras.TryGetValue(node, out var extras)) rect.Settings.SetAll(extras);
            node.Components.Insert(0, rect);
        }
    }

    /// <summary>
    /// Replaces a reference, or a list that holds some, under its old key and with its old line.
    /// Other items of such a list pass through as they are, and settings of other kinds are not
    /// touched.
    /// </summary>
    private void Retarget(Settings holder, string key, SettingValue value, string from, HashSet<string> paths)
    {
        switch (value.Kind)
        {
            case SettingKind.Ref:
                holder.Set(key, SettingValue.OfRef(ResolvePath(from, value, paths), value.Line));
                break;
            case SettingKind.List when value.Items.Any(i => i.Kind == SettingKind.Ref):
                holder.Set(key, SettingValue.OfList(value.Items.Select(i => i.Kind == SettingKind.Ref
                    ? SettingValue.OfRef(ResolvePath(from, i, paths), i.Line) : i).ToArray(), value.Line));
                break;
        }
    }

    // A reference is written from the object that holds the component: "Checkmark" is its child, ".." its parent, "." itself.
    private string ResolvePath(string from, SettingValue reference, HashSet<string> paths)
    {
        // From "Panel/Toggle", the reference "../Title" drops "Toggle", adds "Title" and gives
        // "Panel/Title". From the root the list starts empty, so a leading ".." is a fault.
        var parts = from.Length == 0 ? new List<string>() : from.Split('/').ToList();
        foreach (var part in reference.Text.Split('/'))
        {
            if (part is "." or "") continue;
            if (part == "..")
            {
                if (parts.Count == 0) throw Fault(reference.Line, $"ref \"{reference.Text}\" goes above the root");
                parts.RemoveAt(parts.Count - 1);
            }
            else parts.Add(part);
        }
        var path = string.Join("/", parts);
        // Stops a misspelt or missing target at compile time, with the line of the reference.
        if (!paths.Contains(path))
            throw Fault(reference.Line, $"ref \"{reference.Text}\": no such object from {(from.Length == 0 ? "the root" : from)}");
        // Walk gives the root an empty path; in a finished reference it is written as ".".
        return path.Length == 0 ? "." : path;
    }

    /// <summary>
    /// Turns anchor and margin into the top left corner of the box within the parent. FinishLayout
    /// calls it only when no stack does the placing, and the size must be settled by then.
    /// </summary>
    private void Place(CompiledNode node, Box box, Dictionary<string, YamlNode> keys, (double W, double H)? parent, Layout layout)
    {
        var (marginX, marginY, fillW, fillH) = (layout.MarginX, layout.MarginY, layout.FillW, layout.FillH);
        var anchor = Anchor.TopLeft;
        if (keys.TryGetValue("anchor", out var anchorNode))
        {
            var text = YamlText.Text(file, "anchor", anchorNode);
            // The letter test is needed because Enum.TryParse also accepts numbers: "4" would pass
            // as Center.
            if (text.Length == 0 || !char.IsLetter(text[0]) || !Enum.TryParse(text, ignoreCase: false, out anchor) || !Enum.IsDefined(typeof(Anchor), anchor))
                throw Fault(anchorNode, $"anchor: one of {string.Join(", ", Enum.GetNames(typeof(Anchor)))}");
        }
        // Relies on Anchor listing its members row by row, three to a row: Right is 5, so 5 % 3 =
        // 2 is right and 5 / 3 = 1 is middle. Reordering the enum would move objects without an
        // error.
        var across = (int)anchor % 3; // 0 left, 1 centre, 2 right
        var down = (int)anchor / 3;   // 0 top, 1 middle, 2 bottom
        // The left and top edges need only the margin, while the centre and the far edges are
        // measured from the parent's size.
        if ((across != 0 && !fillW || down != 0 && !fillH) && parent == null)
            throw Fault(anchorNode != null ? YamlText.Line(anchorNode) : node.Line, $"{node.Name}: anchor {anchor} needs a parent of known size");
        // The zeros never reach the result: with no parent size, the check above and the one for
        // fill in StartLayout leave only the left and top cases.
        var p = parent ?? (0, 0);
        // With a parent 1080 wide, a box of 200 and a margin of 20, left gives 20, centre (1080 -
        // 200) / 2 + 20 = 460 and right 1080 - 200 - 20 = 860. In the centre the margin is a
        // shift, at the right a distance from the edge.
        box.X = fillW ? marginX : across switch { 0 => marginX, 1 => (p.W - box.W) / 2 + marginX, _ => p.W - box.W - marginX };
        box.Y = fillH ? marginY : down switch { 0 => marginY, 1 => (p.H - box.H) / 2 + marginY, _ => p.H - box.H - marginY };
    }

    private void ApplyText(CompiledNode node, Box? box, Settings styleLabel, List<(string Key, YamlNode Value)> texts, bool stacks)
    {
        var first = texts[0];
        // An object's own label takes the text keys directly and needs no rectangle for it. Only a
        // Button or Image without one goes on to get a child.
        var label = node.Component("Label") ?? node.Component("RichLabel");
        if (label != null)
        {
            SetTexts(label.Settings, texts);
            return;
        }
        if (node.Component("Button") == null && node.Component("Image") == null)
            throw Fault(first.Value, $"{node.Name}: {first.Key}: the object shows no text; give it a style with a Label");
        if (!texts.Any(t => t.Key == "text")) throw Fault(first.Value, $"{node.Name}: {first.Key} without a text");
        // The child copies this object's size, so there must be one. A stack has already placed
        // its children by now and would not place this late one.
        if (box == null || stacks) throw Fault(first.Value, $"{node.Name}: a text needs an object with a size, not a stack");
        // Two children of one name would share a path, and a reference could not tell them apart.
        if (node.Children.Any(c => c.Name == TextChild)) throw Fault(first.Value, $"{node.Name}: has a text and a child named {TextChild}");
        var child = new CompiledNode(TextChild, YamlText.Line(first.Value));
        var childLabel = new CompiledComponent("Label", child.Line);
        // The style's label settings go in first so that the text keys written on the object
        // override them.
        childLabel.Settings.SetAll(styleLabel);
        SetTexts(childLabel.Settings, texts);
        child.Components.Add(childLabel);
        // The child skips Read and its layout, so its box is entered by hand: at 0, 0 and as large
        // as the object. Finish then gives it a UiRect like the others.
        boxes[child] = new Box { W = box.W, H = box.H };
        node.Children.Insert(0, child);
    }

    private void SetTexts(Settings settings, List<(string Key, YamlNode Value)> texts)
    {
        foreach (var (key, value) in texts)
        {
            if (key != "text")
            {
                settings.Set(key, reader.Read(key, value));
                continue;
            }
            var text = YamlText.Text(file, key, value);
            // For a key the text itself is set to empty, so that no literal from a style is left
            // beside textKey.
            if (StringsFile.KeyOf(text) is { } textKey)
            {
                settings.Set("text", SettingValue.OfText("", YamlText.Line(value)));
                settings.Set("textKey", SettingValue.OfText(textKey, YamlText.Line(value)));
                continue;
            }
            // Figures a panel fills in may stand as they are; words are the string tables' to give, in every language.
            if (text.Any(char.IsLetter))
                throw Fault(value, $"text: \"{text}\" is read by the player: name its key in content/strings ({StringsFile.KeyMark}key)");
            // Only text without letters gets here, such as "0/10"; "Level 3" is refused above.
            // char.IsLetter is true for Chinese characters too.
            settings.Set("text", SettingValue.OfText(text, YamlText.Line(value)));
        }
    }

    /// <summary>
    /// Works on a copy of the matching entries, as it sets new values in the settings it goes
    /// through.
    /// </summary>
    private void ResolveRound(CompiledNode node, Box? box)
    {
        foreach (var c in node.Components)
            foreach (var e in c.Settings.Entries.Where(e => e.Value.Kind == SettingKind.Round).ToArray())
            {
                if (box == null) throw Fault(e.Value.Line, $"{node.Name}: {e.Key}: round needs an object with a size");
                // Half the shorter side: a box of 200 by 80 gets a radius of 40.
                c.Settings.Set(e.Key, SettingValue.OfNumber(Math.Min(box.W, box.H) / 2, e.Value.Line));
            }
    }

    /// <summary>
    /// Keeps one component of a type on each object: a second mention adds its settings to the
    /// first, whose line stays. A null enabled leaves the flag alone.
    /// </summary>
    private static void Merge(CompiledNode node, string type, int line, Settings settings, bool? enabled)
    {
        var component = node.Component(type);
        if (component == null)
        {
            component = new CompiledComponent(type, line);
            node.Components.Add(component);
        }
        component.Settings.SetAll(settings);
        if (enabled is { } on) component.Enabled = on;
    }

    /// <summary>
    /// Builds a new Settings and leaves the one passed in unchanged.
    /// </summary>
    private static Settings Without(Settings settings, string key)
    {
        var rest = new Settings();
        foreach (var e in settings.Entries.Where(e => e.Key != key)) rest.Set(e.Key, e.Value);
        return rest;
    }

    /// <summary>
    /// A null extent is filled in later by StartLayout: [fill, 80] answers a null width marked as
    /// fill and a height of 80, while plain "fill" marks both.
    /// </summary>
    private (double? W, double? H, bool FillW, bool FillH) Size(YamlNode node)
    {
        if (node is YamlScalarNode { Value: "fill" }) return (null, null, true, true);
        if (node is not YamlSequenceNode { Children.Count: 2 } seq)
            throw Fault(node, "size: [width, height] (numbers or fill), or fill");
        var (w, fillW) = Extent(seq.Children[0]);
        var (h, fillH) = Extent(seq.Children[1]);
        return (w, h, fillW, fillH);
    }

    /// <summary>The width of a row's entry that takes its share of the row's free width.</summary>
    private const string Expand = "expand";

    /// <summary>
    /// "expand" answers null without the fill mark, so StartLayout looks at the node itself to tell
    /// it apart.
    /// </summary>
    private (double? Value, bool Fill) Extent(YamlNode node) => node switch
    {
        YamlScalarNode { Value: "fill" } => (null, true),
        YamlScalarNode { Value: Expand } => (null, false),
        _ => (YamlText.Number(file, "size", node), false),
    };

    /// <summary>
    /// One number serves both axes, so 20 means 20 across and 20 down; [10, 30] sets them
    /// separately.
    /// </summary>
    private (double X, double Y) Margin(YamlNode node)
    {
        if (node is YamlScalarNode) return (YamlText.Number(file, "margin", node), YamlText.Number(file, "margin", node));
        var both = YamlText.Numbers(file, "margin", node, 2);
        return (both[0], both[1]);
    }

    private TemplateFormatException Fault(YamlNode at, string problem) => Fault(YamlText.Line(at), problem);

    private TemplateFormatException Fault(int line, string problem) => new(file, line, problem);
}
