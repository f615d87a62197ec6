using AuraClash.Engine.Core;

namespace AuraClash.Game.Boot;

/// <summary>Searches of the scene hierarchy. Depth-first in child order; each child is tested before its own descendants.</summary>
public static class AExtentionMethod
{
    /// <summary>The first descendant named exactly <paramref name="aName"/>, or null.</summary>
    public static Transform? FindDeepChild(this Transform aParent, string aName)
    {
        for (int i = 0; i < aParent.ChildCount; i++)
        {
            var child = aParent.GetChild(i);
            if (child.GameObject.Name == aName) return child;
            var found = child.FindDeepChild(aName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first descendant whose name starts with <paramref name="startName"/>, or null.</summary>
    public static Transform? FindDeepChildWithStartName(this Transform aParent, string startName)
    {
        for (int i = 0; i < aParent.ChildCount; i++)
        {
            var child = aParent.GetChild(i);
            if (child.GameObject.Name.StartsWith(startName, StringComparison.Ordinal)) return child;
            var found = child.FindDeepChildWithStartName(startName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every descendant whose name starts with <paramref name="startName"/>, in depth-first order.</summary>
    public static List<Transform> FindDeepChildsWithStartName(this Transform aParent, string startName)
    {
        var results = new List<Transform>();
        CollectWithStartName(aParent, startName, results);
        return results;
    }

    /// <summary>
    /// The first descendant whose name starts with <paramref name="startName"/> and every child of its parent
    /// whose name starts so, in child order; empty when there is none.
    /// </summary>
    public static List<Transform> FindChildsSameDeep(this Transform trans, string startName)
    {
        var results = new List<Transform>();
        var first = trans.FindDeepChildWithStartName(startName);
        var parent = first?.Parent;
        if (parent == null) return results;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i);
            if (sibling.GameObject.Name.StartsWith(startName, StringComparison.Ordinal)) results.Add(sibling);
        }
        return results;
    }

    private static void CollectWithStartName(Transform parent, string startName, List<Transform> results)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name.StartsWith(startName, StringComparison.Ordinal)) results.Add(child);
            CollectWithStartName(child, startName, results);
        }
    }
}
