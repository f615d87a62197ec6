using AuraClash.Game.Persistence;

namespace AuraClash.Game.Scripting;

/// <summary>The profile's figures when a script marked it, for the "change" checks that follow.</summary>
internal sealed class ProfileMark
{
    private readonly int[] _fragments;

    private ProfileMark(int quon, int diamond, int[] fragments)
    {
        Quon = quon;
        Diamond = diamond;
        _fragments = fragments;
    }

    public int Quon { get; }
    public int Diamond { get; }

    /// <summary>One fighter's fragments then, or all of them (index -1).</summary>
    public int Fragments(int index) => index < 0 ? _fragments.Sum() : index < _fragments.Length ? _fragments[index] : 0;

    public static ProfileMark Of(DataManager data)
    {
        var fragments = new int[Meta.FighterRoster.Count];
        for (int i = 0; i < fragments.Length; i++) fragments[i] = data.GetFragment(i);
        return new ProfileMark(data.quon, data.diamond, fragments);
    }
}
