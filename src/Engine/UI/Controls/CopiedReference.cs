namespace Carrom.Engine;

/// <summary>
/// Points a copied control's references at the copy's own parts. A template's button that tints its own image
/// must, once copied, tint the copy's image; references to anything outside the copied branch stay as they are.
/// </summary>
internal static class CopiedReference
{
    public static T? Remap<T>(T? reference, GameObject originalOwner, GameObject copyOwner) where T : Component
    {
        if (reference is null) return null;
        var target = reference.GameObject;
        Span<int> path = stackalloc int[32];
        int depth = 0;
        var t = target.Transform;
        while (t.GameObject != originalOwner)
        {
            var parent = t.Parent;
            if (parent is null || depth == path.Length) return reference;
            int index = parent.ChildList.IndexOf(t);
            if (index < 0) return reference;
            path[depth++] = index;
            t = parent;
        }
        var c = copyOwner.Transform;
        for (int i = depth - 1; i >= 0; i--)
        {
            if (path[i] >= c.ChildCount) return reference;
            c = c.GetChild(path[i]);
        }
        var type = reference.GetType();
        int ordinal = 0;
        foreach (var comp in target.Components)
        {
            if (ReferenceEquals(comp, reference)) break;
            if (comp.GetType() == type) ordinal++;
        }
        foreach (var comp in c.GameObject.Components)
        {
            if (comp.GetType() != type || comp.IsDestroyed) continue;
            if (ordinal-- == 0) return comp as T ?? reference;
        }
        return reference;
    }
}
