using System.Numerics;
using System.Text.RegularExpressions;
using Shorestead.Desktop;
using Shorestead.Engine;
using Shorestead.Game;

namespace Shorestead.Desktop.Tests;

/// <summary>
/// Every text of the game's interface, in every panel whether open or not, laid out with the game's own font at
/// the window sizes players use and in all three languages: none may run out of its box, no two texts that
/// sit side by side in one panel may cover each other, no text may be drawn over a button it is not part of, and
/// nothing solid drawn after a text may cut into its words.
/// </summary>
[Collection(WindowCollection.Name)]
public partial class LayoutTests
{
    private static readonly Vector2[] Sizes = [new(800, 600), new(1280, 720), new(1920, 1080), new(2560, 1440)];

    /// <summary>Rounding and the atlas's own metrics: half a character's worth of slack, no more.</summary>
    private const float Slack = 0.5f;

    /// <summary>The smallest text anywhere, about 13 pixels of font size, down to the smallest window (800 × 600).</summary>
    private const float MinimumPixels = 12.5f;

    /// <summary>The renderer breaks a word as soon as it passes the box's edge: only rounding is allowed for.</summary>
    private const float WordSlack = 1f;

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"<[^<>]*>")]
    private static partial Regex Tag();

    private sealed class Checker : Component
    {
        public GameSession? Session;
        public readonly List<string> Failures = new();
        public int TextsChecked;
        public bool Done;

        protected override void Update()
        {
            // Once the island has opened and its first frames have filled the panels that fill themselves.
            if (Done || Host.ActiveScene.Name != MainSceneBuilder.SceneName || Time.FrameCount < 40) return;
            Done = true;
            using var font = FontAtlas.Load(GlyphSet.From(Session!.Texts));
            var layout = new TextLayout();
            var table = GameServices.Localization;
            var screen = Host.ScreenSize;
            foreach (var language in new[] { Language.English, Language.SimplifiedChinese, Language.TraditionalChinese })
            {
                table.Current = language;
                foreach (var size in Sizes)
                {
                    Host.ScreenSize = size;
                    Host.UI.UpdateLayout();
                    // What the next frame at this size does: rows that shrink to fit the width refit.
                    foreach (var row in Host.FindAll<FitRowToWidth>(includeInactive: true)) row.Fit();
                    Check(font, layout, $"{language} {size.X}×{size.Y}");
                }
            }
            Host.ScreenSize = screen;
            table.Current = Language.English;
        }

        private void Check(FontAtlas font, TextLayout layout, string where)
        {
            foreach (var canvas in Canvases())
            foreach (var text in canvas.GetComponentsInChildren<Text>(includeInactive: true))
            {
                var value = Placeholder().Replace(text.Value, "88");
                if (string.IsNullOrWhiteSpace(value) || text.FontSize <= 0f) continue;
                var box = text.RectTransform.Size;
                if (box.X <= 0f || box.Y <= 0f) continue;
                TextsChecked++;
                var wrap = text.WordWrap ? box.X : float.PositiveInfinity;
                var measured = layout.Measure(font, value, text.RichTextEnabled, text.FontSize, wrap);
                var slack = text.FontSize * Slack;
                if (measured.X > box.X + slack || measured.Y > box.Y + slack)
                    Failures.Add($"{where}: {PathOf(text.GameObject)} \"{Shorten(value)}\" needs {measured.X:0}×{measured.Y:0} in a box of {box.X:0}×{box.Y:0}");
                var pixels = text.FontSize * OpenPixelsPerUnit(text.GameObject);
                if (pixels < MinimumPixels)
                    Failures.Add($"{where}: {PathOf(text.GameObject)} \"{Shorten(value)}\" is drawn {pixels:0.0} px high, below {MinimumPixels} px");
                // Wrapping breaks a line at a space; a word wider than the box, by any amount, is cut inside itself.
                if (text.WordWrap && LongestWord(font, layout, value, text) is var (word, width) && width > box.X + WordSlack)
                    Failures.Add($"{where}: {PathOf(text.GameObject)} breaks \"{word}\" inside the word: {width:0} in a width of {box.X:0}");
            }
            CheckSiblings(font, layout, where);
            CheckCovers(font, layout, where);
        }

        /// <summary>
        /// Within one panel, the words of a text must not lie on a button that does not hold them (a hint drawn over
        /// a toggle) nor under a solid box drawn after them (a label cut by a button beside it). What is shown
        /// together: everything switched on inside one part of a canvas (a closed panel or bar counts as open), and
        /// the parts of a canvas that are on together; a page switched off inside a panel is not looked at.
        /// </summary>
        private void CheckCovers(FontAtlas font, TextLayout layout, string where)
        {
            foreach (var canvas in Canvases())
            {
                var order = new List<(RectTransform node, GameObject part)>();
                foreach (var part in canvas.Children)
                    if (part.GetComponent<RectTransform>() is { } root) Collect(root, part, order);
                for (var t = 0; t < order.Count; t++)
                {
                    var (node, part) = order[t];
                    var text = node.GameObject.GetComponent<Text>();
                    if (text == null || string.IsNullOrWhiteSpace(text.Value) || text.FontSize <= 0f || text.EffectiveColor.A <= 0.05f) continue;
                    var words = Drawn(font, layout, text);
                    if (words.Width <= 0f || words.Height <= 0f) continue;
                    for (var o = 0; o < order.Count; o++)
                    {
                        var (other, otherPart) = order[o];
                        if (o == t || (otherPart != part && !(part.ActiveSelf && otherPart.ActiveSelf))) continue;
                        if (IsAncestorOf(other.GameObject, node.GameObject) || IsAncestorOf(node.GameObject, other.GameObject)) continue;
                        if (InDifferentCells(node.GameObject, other.GameObject) || AreStatesOfOneControl(node.GameObject, other.GameObject)) continue;
                        var button = other.GameObject.GetComponent<Selectable>() is { Enabled: true };
                        // A veil (the lock over an entry not yet researched) dims what it covers on purpose.
                        var solid = o > t && other.GameObject.GetComponent<Image>() is { Enabled: true } image && image.EffectiveColor.A >= 0.9f;
                        if (!button && !solid) continue;
                        var box = other.ScreenRect;
                        var overlapX = MathF.Min(words.Right, box.Right) - MathF.Max(words.Left, box.Left);
                        var overlapY = MathF.Min(words.Bottom, box.Bottom) - MathF.Max(words.Top, box.Top);
                        if (overlapX > 2f && overlapY > 2f)
                            Failures.Add($"{where}: {PathOf(node.GameObject)} \"{Shorten(text.Value)}\" is {(button ? "drawn over" : "cut by")} {PathOf(other.GameObject)}");
                    }
                }
            }
        }

        /// <summary>A part of a canvas and what is switched on inside it, in the order it is drawn.</summary>
        private static void Collect(RectTransform node, GameObject part, List<(RectTransform, GameObject)> order)
        {
            order.Add((node, part));
            foreach (var child in node.GameObject.Children)
                if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } r) Collect(r, part, order);
        }

        /// <summary>
        /// Two items of one layout group (a grid of build entries, a list of rows): the group sets them apart when its
        /// panel opens, so where a closed panel left them says nothing.
        /// </summary>
        private static bool InDifferentCells(GameObject a, GameObject b)
        {
            for (var cell = a; cell.Parent != null; cell = cell.Parent)
            {
                var group = cell.Parent;
                if (group.GetComponent<LayoutGroup>() == null || !IsAncestorOf(group, b)) continue;
                return !IsAncestorOf(cell, b) && cell != b;
            }
            return false;
        }

        /// <summary>
        /// Two siblings in the very same place are one control's states (a ship's start button when it can and
        /// cannot sail): the game shows one of them at a time.
        /// </summary>
        private static bool AreStatesOfOneControl(GameObject text, GameObject other)
        {
            for (var at = text; at != null; at = at.Parent)
                if (at.Parent == other.Parent && at != other && at.GetComponent<RectTransform>()!.ScreenRect.Equals(other.GetComponent<RectTransform>()!.ScreenRect))
                    return true;
            return false;
        }

        private static bool IsAncestorOf(GameObject ancestor, GameObject node)
        {
            for (var at = node.Parent; at != null; at = at.Parent)
                if (at == ancestor) return true;
            return false;
        }

        /// <summary>
        /// Pixels per reference unit where a text is drawn once its panel is open: the canvas's scale and that of a
        /// row drawn smaller to fit a narrow window, but not the pose of a closed panel (popped down to nothing).
        /// </summary>
        private static float OpenPixelsPerUnit(GameObject node)
        {
            var canvas = node.GetComponentInParent<Canvas>()!.RectTransform;
            var perUnit = (canvas.LocalToScreen(Vector2.UnitY) - canvas.LocalToScreen(Vector2.Zero)).Length() / canvas.LocalScale.Y;
            for (var at = node; at != null && at != canvas.GameObject; at = at.Parent)
                if (at.GetComponent<FitRowToWidth>() != null) perUnit *= at.GetComponent<RectTransform>()!.LocalScale.Y;
            return perUnit;
        }

        /// <summary>The widest word of a text between spaces; words of ideographs may break anywhere and are left out.</summary>
        private static (string word, float width)? LongestWord(FontAtlas font, TextLayout layout, string value, Text text)
        {
            var plain = text.RichTextEnabled ? Tag().Replace(value, "") : value;
            (string, float)? widest = null;
            foreach (var word in plain.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
            {
                if (word.Any(c => c >= 0x2E80)) continue;
                var width = layout.Measure(font, word, false, text.FontSize, float.PositiveInfinity).X;
                if (widest == null || width > widest.Value.Item2) widest = (word, width);
            }
            return widest;
        }

        /// <summary>
        /// The words of two texts side by side under one parent must not cover each other. What counts is where the
        /// words are drawn in their boxes, not the boxes, which may overlap where they are empty; the same words
        /// stacked twice are one label's states (a tab's plain and chosen look), not two labels.
        /// </summary>
        private void CheckSiblings(FontAtlas font, TextLayout layout, string where)
        {
            foreach (var canvas in Canvases())
            foreach (var parent in canvas.GetComponentsInChildren<RectTransform>(includeInactive: true))
            {
                var texts = parent.GameObject.Children
                    .Select(c => c.GetComponent<Text>())
                    .Where(t => t != null && !string.IsNullOrWhiteSpace(t.Value) && t.GameObject.ActiveSelf && t.FontSize > 0f)
                    .Select(t => (text: t!, rect: Drawn(font, layout, t!)))
                    .ToList();
                for (var i = 0; i < texts.Count; i++)
                for (var j = i + 1; j < texts.Count; j++)
                {
                    if (texts[i].text.Value == texts[j].text.Value) continue;
                    var a = texts[i].rect;
                    var b = texts[j].rect;
                    var overlapX = MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left);
                    var overlapY = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Top, b.Top);
                    // A pixel or two where lines touch is not covering.
                    if (overlapX > 2f && overlapY > 2f)
                        Failures.Add($"{where}: {PathOf(texts[i].text.GameObject)} and {PathOf(texts[j].text.GameObject)} cover each other");
                }
            }
        }

        /// <summary>Where a text's words stand on the screen: its measured size placed in its box by its alignment.</summary>
        private static UiRect Drawn(FontAtlas font, TextLayout layout, Text text)
        {
            var box = text.RectTransform.ScreenRect;
            var units = text.RectTransform.Size;
            var perUnit = units.X > 0f ? box.Width / units.X : 0f;
            var value = Placeholder().Replace(text.Value, "88");
            var measured = layout.Measure(font, value, text.RichTextEnabled, text.FontSize, text.WordWrap ? units.X : float.PositiveInfinity) * perUnit;
            var column = (int)text.Alignment % 3;
            var row = (int)text.Alignment / 3;
            var x = column == 0 ? box.Left : column == 1 ? box.Left + (box.Width - measured.X) / 2f : box.Right - measured.X;
            var y = row == 0 ? box.Top : row == 1 ? box.Top + (box.Height - measured.Y) / 2f : box.Bottom - measured.Y;
            return new UiRect(x, y, measured.X, measured.Y);
        }

        /// <summary>Every screen canvas, the closed panels' switched-off ones too.</summary>
        private IEnumerable<GameObject> Canvases() => Host.FindAll<Canvas>(includeInactive: true)
            .Where(c => c.IsRoot && c.RenderMode == CanvasRenderMode.ScreenSpace).Select(c => c.GameObject).ToList();

        private static string PathOf(GameObject node)
        {
            var names = new List<string>();
            for (var at = node; at != null; at = at.Parent) names.Add(at.Name);
            names.Reverse();
            return string.Join("/", names);
        }

        private static string Shorten(string value) => value.Length <= 40 ? value : value[..40] + "…";
    }

    [Fact]
    public void EveryTextFitsItsBoxAtEveryWindowSizeInEveryLanguage()
    {
        Checker? checker = null;
        var save = Path.Combine(Directory.CreateTempSubdirectory("shorestead-layout-").FullName, "save.db");
        var code = Program.Run(["--frames", "60", "--size", "1280x720", "--save", save], (host, options) =>
        {
            var session = GameEntry.Start(host, options);
            var holder = host.CreateObject("LayoutChecker");
            host.DontDestroyOnLoad(holder);
            checker = holder.AddComponent<Checker>();
            checker.Session = session;
            return session;
        });

        Assert.Equal(0, code);
        Assert.True(checker!.Done, "the island never opened");
        Assert.True(checker.TextsChecked > 300, $"only {checker.TextsChecked} texts were looked at");
        Assert.True(checker.Failures.Count == 0, $"{checker.Failures.Count} texts do not fit:\n" + string.Join("\n", checker.Failures.Distinct().Take(3000)));
    }
}
