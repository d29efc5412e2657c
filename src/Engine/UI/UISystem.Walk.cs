/*
 * Walks a canvas's object tree depth first and, for each visible graphic, either tests it against
 * the pointer or emits it for drawing. Both passes share this order, and HitTest overwrites _hit,
 * so the last graphic that accepts the pointer wins. WalkCanvas must set _scale before Visit,
 * because ToScreen reads it. NodeState is passed down by value, so a group or mask affects its own
 * object and descendants but not siblings.
 */
namespace Carrom.Engine;

public sealed partial class UISystem
{
    private enum Pass { Pointer, Draw }

    /// <summary>Screen pixels per canvas unit of the canvas being walked.</summary>
    private float _scale;

    /// <summary>Walks one canvas's tree in drawing order (parents before children, later siblings on top).</summary>
    private void WalkCanvas(Canvas canvas, Pass pass)
    {
        _scale = canvas.ScaleFactor;
        var root = canvas.GameObject;
        Visit(root, new NodeState(canvas.RootFrame, 1f, true, false, default), pass);
    }

    private void Visit(GameObject go, in NodeState node, Pass pass)
    {
        var state = node;
        var comps = go.Components;
        // This loop finishes before any graphic is handled, so a group or mask also governs
        // graphics listed ahead of it on the same object.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case { IsDestroyed: true }:
                    break;
                // Returning skips this object's graphics and its whole subtree.
                case Canvas { Enabled: false }:
                    return;
                case CanvasGroup group:
                    state = state.WithGroup(group.Alpha, group.BlocksRaycasts);
                    break;
                case RectMask { Enabled: true }:
                    state = state.WithClip(ToScreen(state.Frame.CanvasRect));
                    break;
                case Selectable control:
                    control.ResolveCopy();
                    if (control is InputField field) field.SyncTextComponent();
                    break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || g.IsDestroyed || !g.Enabled || g.HiddenByControl) continue;
            if (pass == Pass.Pointer) HitTest(g, in state);
            else Emit(g, in state);
        }
        var kids = go.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var rt = child.GetComponent<RectTransform>();
            // Sizing comes before Child builds the frame, so the child and its descendants are
            // placed after it.
            if (rt is not null && child.GetComponent<LayoutElement>() is { } sizing) sizing.Apply(rt, state.Frame.Local);
            Visit(child, state.WithFrame(state.Frame.Child(child, rt)), pass);
        }
    }

    private Rect ToScreen(Rect canvasRect) => new(canvasRect.X * _scale, canvasRect.Y * _scale, canvasRect.Width * _scale, canvasRect.Height * _scale);

    /// <summary>What a node inherits from above: its frame, the groups' alpha and pointer blocking, and the clip of masks.</summary>
    private readonly struct NodeState
    {
        public readonly UIFrame Frame;
        public readonly float Alpha;
        public readonly bool BlocksPointer;
        public readonly bool HasClip;
        public readonly Rect Clip;

        public NodeState(in UIFrame frame, float alpha, bool blocksPointer, bool hasClip, Rect clip)
        {
            Frame = frame;
            Alpha = alpha;
            BlocksPointer = blocksPointer;
            HasClip = hasClip;
            Clip = clip;
        }

        public NodeState WithFrame(in UIFrame frame) => new(frame, Alpha, BlocksPointer, HasClip, Clip);

        /// <summary>
        /// Alpha multiplies down the tree: 0.5 inside 0.5 gives 0.25. Once blocking is off, no
        /// group below can restore it.
        /// </summary>
        public NodeState WithGroup(float alpha, bool blocks) => new(Frame, Alpha * alpha, BlocksPointer && blocks, HasClip, Clip);

        public NodeState WithClip(Rect rect)
        {
            if (!HasClip) return new NodeState(Frame, Alpha, BlocksPointer, true, rect);
            // Nested masks intersect: x 0..100 with 80..150 leaves 80..100. For a disjoint
            // 120..150, x1 - x0 is -20, held at width 0, while HasClip stays true.
            float x0 = MathF.Max(Clip.X, rect.X), y0 = MathF.Max(Clip.Y, rect.Y);
            float x1 = MathF.Min(Clip.XMax, rect.XMax), y1 = MathF.Min(Clip.YMax, rect.YMax);
            return new NodeState(Frame, Alpha, BlocksPointer, true, new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0)));
        }
    }
}
