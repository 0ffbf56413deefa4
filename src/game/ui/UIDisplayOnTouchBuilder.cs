using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;

/// <summary>Builds the pointing hand over the whole interface, drawn from simple shapes: a palm with folded fingers,
/// a thumb and a raised index finger whose tip is the point that follows the pointer.</summary>
/// <remarks>Nothing of it takes a touch. It shows only when the design's <c>showHumanHand</c> is set.</remarks>
public static class UIDisplayOnTouchBuilder
{
    public const string HandName = "Pointing Hand";

    /// <summary>Where the fingertip sits in the hand's rectangle (from the bottom left): the point placed on the pointer.</summary>
    private static readonly Vector2 Fingertip = new(0.42f, 1f);

    /// <summary>The index finger, as shares of the hand: its width, and the height it rises above the palm.</summary>
    private const float FingerWidth = 0.2f;
    private const float FingerHeight = 0.55f;

    /// <summary>The palm, as shares of the hand.</summary>
    private const float PalmWidth = 0.7f;
    private const float PalmHeight = 0.5f;

    /// <summary>The folded fingers along the palm's top, as a share of the hand's width each.</summary>
    private const float KnuckleSize = 0.19f;
    private const int FoldedFingers = 3;

    /// <summary>Folded fingers overlap a little, as a fist's knuckles do: the step between them as a share of one.</summary>
    private const float KnuckleStep = 0.9f;

    /// <summary>The thumb on the palm's left, as shares of the hand.</summary>
    private const float ThumbWidth = 0.18f;
    private const float ThumbHeight = 0.3f;

    /// <summary>The touch ring under the fingertip, as a share of the hand's width.</summary>
    private const float TouchRingSize = 0.5f;

    public static UIDisplayOnTouch Build(ScreenBuildContext ctx, Transform parent)
    {
        InterfaceStyle style = ctx.Style;
        InterfaceHud look = style.Hud;
        RectTransform root = UIWidgets.Covering(parent, "Touch Display");
        UIDisplayOnTouch display = root.SceneObject.AddComponent<UIDisplayOnTouch>();

        RectTransform hand = UIWidgets.Anchored(root, HandName, Vector2.Zero, look.Hand);
        hand.Pivot = Fingertip;
        hand.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Vector2 size = look.Hand;
        Vector2 tip = (Fingertip - new Vector2(0.5f, 0.5f)) * size;
        float ring = size.X * TouchRingSize;
        UIWidgets.Picture(UIWidgets.Inside(hand, "Touch Ring", tip, new Vector2(ring, ring)), look.HandTouch, SpriteShape.Circle);

        Vector2 palm = new(size.X * PalmWidth, size.Y * PalmHeight);
        Vector2 palmAt = new(0f, (palm.Y - size.Y) / 2f);
        Part(hand, "Palm", palmAt, palm, look.HandColor, SpriteShape.RoundedRectangle);
        Vector2 finger = new(size.X * FingerWidth, size.Y * FingerHeight);
        Part(hand, "Index Finger", new Vector2(tip.X, tip.Y - (finger.Y / 2f)), finger, look.HandColor, SpriteShape.RoundedRectangle);
        float knuckle = size.X * KnuckleSize;
        float firstKnuckle = tip.X + ((finger.X + knuckle) / 2f);
        for (int i = 0; i < FoldedFingers; i++)
        {
            Vector2 at = new(firstKnuckle + (i * knuckle * KnuckleStep), palmAt.Y + (palm.Y / 2f));
            Part(hand, "Folded Finger " + (i + 1), at, new Vector2(knuckle, knuckle), look.HandColor, SpriteShape.Circle);
        }

        Vector2 thumb = new(size.X * ThumbWidth, size.Y * ThumbHeight);
        Part(hand, "Thumb", new Vector2(-palm.X / 2f, palmAt.Y + ((palm.Y - thumb.Y) / 2f)), thumb, look.HandColor, SpriteShape.RoundedRectangle);

        Animator animator = hand.SceneObject.AddComponent<Animator>();
        animator.controller = UIHudAnimations.Hand(style.Motion);

        // The hand answers the quit confirmation too, which pauses the game.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        display.humanHandAnim = animator;
        display.CoreDef = ctx.Content.Def;
        return display;
    }

    private static void Part(RectTransform hand, string name, Vector2 offset, Vector2 size, Color color, SpriteShape shape) =>
        UIWidgets.Picture(UIWidgets.Inside(hand, name, offset, size), color, shape);
}
