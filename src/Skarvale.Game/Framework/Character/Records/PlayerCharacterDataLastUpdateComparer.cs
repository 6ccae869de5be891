/*
 * Sorts characters by LastUpdate, ascending unless Desc is called; Asc and Desc change this same
 * instance and return it.
 */
namespace Quorvane;

/// <summary>Orders characters by the time of their last save.</summary>
public sealed class PlayerCharacterDataLastUpdateComparer : IComparer<PlayerCharacterData>
{
    private int sortMultiplier = 1;

    public PlayerCharacterDataLastUpdateComparer Asc()
    {
        sortMultiplier = 1;
        return this;
    }

    public PlayerCharacterDataLastUpdateComparer Desc()
    {
        sortMultiplier = -1;
        return this;
    }

    /// <summary>
    /// A null character sorts before the others when ascending and after them when descending.
    /// </summary>
    public int Compare(PlayerCharacterData? x, PlayerCharacterData? y) => Nullable.Compare(x?.LastUpdate, y?.LastUpdate) * sortMultiplier;
}
