/*
 * Declares the sample types that the JSON tests write and read back. They use public fields
 * because fields are what gets saved, and the expected texts list them in declaration order, so
 * reordering or adding fields changes those texts. Root holds Boats, which hold Crew and DayReport
 * records, while ToolList and LineGear travel as JSON text inside string fields. The later types
 * each carry one special case, such as inheritance, self-nesting or unsupported fields.
 */
using System.Numerics;

namespace Lautmora.Engine.Tests;

// Plain records shaped like the game's saved document: nested records, lists, a vector, a
// date-time, and strings that carry JSON of their own.

public class Sailor
{
    public string Name = "";
    public double Wage;
    public int PhotoId;
}

public class Crew
{
    public int NoOfSeaman;
    public Sailor? Captain;
    public Sailor? Chef;
}

public class DayReport
{
    public int ShipIndex;
    /// <summary>
    /// Starts with two zeros so that a constructed report differs from an absent one, which is
    /// written with an empty list.
    /// </summary>
    public List<double> Revenue = new() { 0, 0 };
}

public class Buoy
{
    public string PrefabName = "";
    public Vector3 Position;
}

public class BuoyList
{
    public List<Buoy> BaitList = new();
}

public class LineGear
{
    public int NoOfHook;
    public int NoOfBuoys;
    public BuoyList? ListOfBuoys;
}

public class ToolSlot
{
    public string Type = "";
    public string Parameter = "";
}

public class ToolList
{
    public List<ToolSlot> FishingList = new();
}

public class Boat
{
    public string? VesselName;
    public float Storage;
    public Crew? Crews;
    public List<string>? Catch;
    /// <summary>
    /// Holds the JSON text of a ToolList, whose slots may in turn hold the JSON text of a LineGear
    /// in Parameter.
    /// </summary>
    public string FishingTools = "";
    public double VesselPurchasePrice;
    public DateTime VesselPurchaseTime;
    public DayReport? FinanceReport;
}

public class Root
{
    public bool IsSaved;
    public Vector3 Position;
    public double Money;
    public List<Boat> Data = new();
}

/// <summary>
/// The gaps and the negative value show that the number is saved, not the position in the list.
/// </summary>
public enum Gear { HANDLINE, LONGLINE = 5, PURSE_SEINE = -3 }

public class Tagged
{
    public Gear Kind;
    public Quaternion Facing;
    public int? Maybe;
    public char Letter;
    public string NotSaved { get; set; } = "property";
}

public class Numbers
{
    public float F;
    public double D;
}

/// <summary>
/// The starting values differ from zero and empty, so a member that kept its constructor value can
/// be told from one that was reset.
/// </summary>
public class WithDefaults
{
    public int Level = 3;
    public string Label = "awal";
    public List<int> Marks = new() { 1, 2 };
    public Sailor Keeper = new() { Name = "Pak Udin" };
}

public class Base
{
    public int First;
}

public class Derived : Base
{
    public int Second;
}

/// <summary>
/// Can be its own descendant, which makes a cycle possible.
/// </summary>
public class Node
{
    public string Name = "";
    public List<Node> Children = new();
}

public struct Point
{
    public int X;
    public int Y;
}

/// <summary>
/// Mixes one field that can be saved with two whose declared types cannot.
/// </summary>
public class Odd
{
    public int Kept;
    public Dictionary<string, int> Lookup = new();
    public object? Anything;
}
