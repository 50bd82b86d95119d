namespace Lautmora.Game.Fishing;

/// <summary>A species' kind: decides which gear can take it outside the fishing zones.</summary>
public enum FishType
{
    /// <summary>Taken only by nets (purse seine, lift net).</summary>
    ONLY_NETS = 0,

    /// <summary>Small pelagic fish: taken by nets and by hooks.</summary>
    PELAGIC_SMALL = 1,

    /// <summary>Large pelagic fish: never drawn at random, only caught inside their zones.</summary>
    PELAGIC_LARGE = 2,

    /// <summary>Bottom fish: taken by hooks.</summary>
    DEMERSAL = 3,
}
