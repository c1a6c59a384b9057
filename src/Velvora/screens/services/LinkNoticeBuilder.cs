/*
 * Builds the notice once: a root the size of the canvas carries the LinkNotice component, and a
 * modal under it holds the address box and two buttons. Place fills the component's fields with
 * those widgets and then hides the modal, leaving the root itself active.
 */
using Torv.Utils;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using static Velvora.Screens.Kit;

namespace Velvora.Screens.Services;

/// <summary>The panel that shows a link the system could not open, with its address to copy.</summary>
public static class LinkNoticeBuilder
{
    private const float W = 1100, H = 440;

    public static void Place()
    {
        var root = new GameObject("LinkNotice").SetRect(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        var notice = root.AddComponent<LinkNotice>();
        // A root already being destroyed once its component is added gets no panel, so nothing is
        // built under it.
        if (root.IsDestroying) return;
        var panel = Modal(root, "Panel", W, H, Layers.LinkNotice, out var card);
        Text(card, "Title", 0, 34, W, 64, "OPEN THIS PAGE IN YOUR BROWSER", TextRole.Heading, size: 44);
        Text(card, "Message", 60, 104, W - 120, 44, "No web browser opened it here. Copy the address and paste it into one.", TextRole.Caption, size: 28);
        var box = Node(card, "AddressBox", 60, 170, W - 120, 110);
        Card(box, Palette.CardInner, 18, Palette.GoldEdge, 2);
        notice.AddressText = Text(box, "AddressText", 20, 0, W - 160, 110, "", TextRole.Body, Palette.Cream, shadow: false, size: 32);
        notice.CopyButton = Button(card, "CopyButton", W / 2 - 330, 310, 300, 96, LinkNotice.CopyCaption, ButtonRole.Confirm, 40);
        // The caption is looked up as the button's child named "Text"; without that child this
        // line would throw.
        notice.CopyButtonText = notice.CopyButton.GameObject.Find("Text")!.GetComponent<Velvora.Engine.Ui.Label>();
        notice.CloseButton = Button(card, "CloseButton", W / 2 + 30, 310, 300, 96, "CLOSE", ButtonRole.Secondary, 40);
        notice.Panel = panel;
        panel.SetActive(false);
    }
}
