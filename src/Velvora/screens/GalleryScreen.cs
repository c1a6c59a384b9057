/*
 * Builds a two-column browser of the runtime's registered art and audio: a scrolling grid of
 * sprites on the left and a list of sound buttons on the right. Build places the core objects
 * first, because the Back button needs a GameManager when clicked, then fills both lists once from
 * the names known at that moment. Afterwards the scroll lists, the click handlers and PageKeys,
 * which polls the keyboard each update, do the work.
 */
using Assets.MainScripts;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens;

/// <summary>Development builds: every sprite with its path, and every sound, played on click.</summary>
public static class GalleryScreen
{
    /// <summary>Page Up and Page Down move the sprite list a screen at a time (scripts use it too).</summary>
    private sealed class PageKeys : Component
    {
        /// <summary>
        /// Set by Build just after the component is added; until then Update does nothing.
        /// </summary>
        public ScrollList? List;

        protected override void Update()
        {
            if (List is null) return;
            // The view is 950 high, so a step of 900 keeps 50 pixels of the previous page in
            // sight.
            if (Input.GetKeyDown(Velvora.Engine.Input.Key.PageDown)) List.ScrollTo(List.Offset + 900);
            if (Input.GetKeyDown(Velvora.Engine.Input.Key.PageUp)) List.ScrollTo(List.Offset - 900);
        }
    }

    public const string Name = "Gallery";
    private const float CellH = 230, Pad = 14;
    private const int Columns = 7;

    public static void Build(Runtime rt)
    {
        CoreObjects.Place(rt);
        var root = Kit.Node(null, "Gallery", 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        Kit.Block(root, Palette.Night);
        Kit.Text(root, "Title", 40, 20, 900, 70, "Art & sound gallery", TextRole.Title, align: TextAlign.Left, size: 52);
        var back = Kit.Button(root, "Back", 1640, 20, 240, 70, "Back", null, Palette.Burgundy);
        back.onClick.AddListener(() => GameManager.Required(back).LoadMenu());

        var paths = rt.Sprites.KnownPaths.ToList(); // registration order keeps families together
        var view = Kit.Node(root, "Sprites", 40, 110, 1360, 950);
        var list = view.AddComponent<ScrollList>();
        list.Background = new Color(255, 255, 255, 12);
        const int cols = Columns;
        const float Cell = (1360 - Pad * (cols + 1)) / cols;
        for (int i = 0; i < paths.Count; i++)
        {
            // Row by row: i = 9 gives column 2, row 1, so x is about 398.6 and y is 14 + 244 =
            // 258.
            float x = Pad + i % cols * (Cell + Pad), y = Pad + i / cols * (CellH + Pad);
            var cell = Kit.Node(list.Content!, "Cell" + i, x, y, Cell, CellH);
            Kit.Card(cell, Palette.Shadow.WithAlpha((byte)90), 14);
            var pic = Kit.Node(cell, "Picture", 10, 10, Cell - 20, CellH - 70);
            // The clear fallback leaves a missing sprite as an empty card above its path.
            Kit.Picture(pic, paths[i], Color.Clear, preserveAspect: true);
            Kit.Text(cell, "Path", 6, CellH - 58, Cell - 12, 52, paths[i], TextRole.Body, shadow: false, size: 20);
        }
        list.FitContent(Pad);
        view.AddComponent<PageKeys>().List = list;

        var sounds = Kit.Node(root, "Sounds", 1420, 110, 460, 950);
        var slist = sounds.AddComponent<ScrollList>();
        slist.Background = new Color(255, 255, 255, 12);
        int n = 0;
        foreach (var name in rt.Clips.KnownNames.OrderBy(c => c, StringComparer.Ordinal))
        {
            var clipName = name;
            var b = Kit.Button(slist.Content!, "Play_" + clipName, 16, 16 + n++ * 76, 428, 64, clipName, null, Palette.Burgundy, 26);
            // Silences the button's own click, so only the chosen clip is heard.
            b.ClickSound = null;
            b.onClick.AddListener(() =>
            {
                // The clip is looked up at click time; a null result plays nothing.
                if (rt.Clips.Get(clipName) is { } clip) rt.Audio.PlayOneShot(clip, 0.9f);
            });
        }
        slist.FitContent(16);
    }
}
