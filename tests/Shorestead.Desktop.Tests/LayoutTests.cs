using System.Numerics;
using System.Text.RegularExpressions;
using Shorestead.Desktop;
using Shorestead.Engine;
using Shorestead.Game;

namespace Shorestead.Desktop.Tests;

/// <summary>
/// Every text of the game's interface, in every panel whether open or not, laid out with the game's own font at
/// the window sizes players use and in all three languages: none may run out of its box, and no two texts that
/// sit side by side in one panel may cover each other.
/// </summary>
[Collection(WindowCollection.Name)]
public partial class LayoutTests
{
    private static readonly Vector2[] Sizes = [new(800, 600), new(1280, 720), new(1920, 1080), new(2560, 1440)];

    /// <summary>Rounding and the atlas's own metrics: half a character's worth of slack, no more.</summary>
    private const float Slack = 0.5f;

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Placeholder();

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
            }
            CheckSiblings(font, layout, where);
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
        Assert.True(checker.Failures.Count == 0, $"{checker.Failures.Count} texts do not fit:\n" + string.Join("\n", checker.Failures.Distinct().Take(80)));
    }
}
