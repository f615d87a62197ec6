/*
 * Checks the extension searches on Transform that find descendants by exact name or by the start
 * of a name. One tree serves all the tests: the host field is set first, then the constructor
 * builds the nodes under it, and xUnit repeats this for each test. Names repeat and share prefixes
 * across levels, so the expected results tell depth-first order from a level-by-level search.
 */
using AuraClash.Engine.Core;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Tests.Boot;

public sealed class HierarchySearchTests : IDisposable
{
    private readonly Host _host = new();
    private readonly Transform _root;

    // root "Target"
    //   A
    //     A1 "Target"          ← depth-first finds this before B
    //     Btn_deep
    //   B "Target"
    //   Btn_1                  ← tested before its own child
    //     Btn_1_icon
    //   Panel
    //     Item_0
    //     Separator
    //     Item_1
    //       Item_1_badge
    //   Item_late              ← shallower than Panel's items, but later in depth-first order
    public HierarchySearchTests()
    {
        _root = Node("Target", null);
        var a = Node("A", _root);
        // Three nodes are called "Target", so the tag is what tells a test which of them was
        // found.
        Node("Target", a).GameObject.Tag = "A1";
        Node("Btn_deep", a);
        Node("Target", _root).GameObject.Tag = "B";
        var btn = Node("Btn_1", _root);
        Node("Btn_1_icon", btn);
        var panel = Node("Panel", _root);
        Node("Item_0", panel);
        Node("Separator", panel);
        Node("Item_1", panel);
        Node("Item_1_badge", panel.Find("Item_1")!);
        Node("Item_late", _root);
    }

    public void Dispose() => _host.Dispose();

    private static Transform Node(string name, Transform? parent)
    {
        var t = new GameObject(name).Transform;
        if (parent != null) t.SetParent(parent);
        return t;
    }

    [Fact]
    public void FindDeepChild_searches_depth_first_and_skips_the_start_node()
    {
        Assert.Equal("A1", _root.FindDeepChild("Target")!.GameObject.Tag);
        // The match is on the whole name: "Item" begins four names here but equals none, so that
        // search gives null.
        Assert.Equal("Item_1_badge", _root.FindDeepChild("Item_1_badge")!.GameObject.Name);
        Assert.Null(_root.FindDeepChild("Item"));
        Assert.Null(_root.FindDeepChild("Nothing"));
    }

    [Fact]
    public void Start_name_searches_test_each_child_before_its_descendants()
    {
        // A's subtree is finished before Btn_1 is reached, so the deeper Btn_deep wins.
        Assert.Equal("Btn_deep", _root.FindDeepChildWithStartName("Btn")!.GameObject.Name);
        Assert.Equal("Btn_1", _root.FindDeepChildWithStartName("Btn_1")!.GameObject.Name);
        Assert.Equal(
            new[] { "Btn_deep", "Btn_1", "Btn_1_icon" },
            _root.FindDeepChildsWithStartName("Btn").Select(t => t.GameObject.Name));
        Assert.Equal(
            new[] { "Item_0", "Item_1", "Item_1_badge", "Item_late" },
            _root.FindDeepChildsWithStartName("Item").Select(t => t.GameObject.Name));
        Assert.Empty(_root.FindDeepChildsWithStartName("Zzz"));
    }

    [Fact]
    public void Same_depth_search_returns_the_first_match_and_its_matching_siblings_in_child_order()
    {
        // Item_0 is met first and fixes the parent as Panel; Item_1_badge lies below that level
        // and Item_late above it, so neither is returned.
        Assert.Equal(new[] { "Item_0", "Item_1" }, _root.FindChildsSameDeep("Item").Select(t => t.GameObject.Name));
        Assert.Equal(new[] { "Btn_deep" }, _root.FindChildsSameDeep("Btn").Select(t => t.GameObject.Name));
        Assert.Empty(_root.FindChildsSameDeep("Zzz"));
    }
}
