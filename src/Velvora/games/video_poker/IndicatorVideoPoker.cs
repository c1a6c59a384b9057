/*
 * Looks up the plate's child objects once and keeps the label in step with Text. Start and SetText
 * both go through FindParts, so a text may be set before Start has run.
 */
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>A three-part plate (children "_left", "_mid", "_right") with a text on the child "_textM".</summary>
public sealed class IndicatorVideoPoker : Component
{
    public string Text = "";
    private GameObject? left, mid, right;
    private Label? textM;

    public GameObject? Left => left;
    public GameObject? Mid => mid;
    public GameObject? Right => right;
    public Label? TextLabel => textM;

    protected override void Start() => FindParts();

    private void FindParts()
    {
        // The label is looked up last, so a non-null textM means the other parts were searched
        // too; after a failed lookup the next call searches again.
        if (textM is not null) return;
        left = GameObject.Find("_left");
        mid = GameObject.Find("_mid");
        right = GameObject.Find("_right");
        textM = GameObject.Find("_textM")?.GetComponent<Label>()
            ?? throw new InvalidOperationException($"{GameObject.Path} needs a label child \"_textM\"");
        textM.Text = Text;
    }

    public void SetText(string txt)
    {
        FindParts();
        Text = txt;
        textM!.Text = txt;
    }

    public static void SetOrderAndLayer(Widget renderer, int layer, int order) =>
        SortingLayers.Apply(renderer.GameObject, layer, order);
}
