namespace Lautmora.Game.Guidance;

/// <summary>What a timeline element does when its time comes.</summary>
public enum TimelineType
{
    /// <summary>px,py,pz,rx,ry,rz: the camera leaves the rig and takes this world pose.</summary>
    CAMERA_POS = 0,

    /// <summary>object name,state name: the object's animator switches to the state at once.</summary>
    PLAY_ANIMATION = 1,

    /// <summary>px,py,pz,rx,ry,rz,object name: the named object takes this world pose.</summary>
    SET_OBJECT_POS = 2,

    /// <summary>px,py,pz,rx,ry,rz: the ship in use takes this world pose.</summary>
    SET_SHIP_POS = 3,

    /// <summary>The telegraph is rung up four notches, so it stands at full ahead from idle; the value is not read.</summary>
    MOVE_SHIP_FORWARD = 4,
}

/// <summary>One timed step of a scene. Rotations are Euler angles in degrees; numbers are written en-US.</summary>
public sealed class TimelineElement
{
    /// <summary>Seconds of game time from the start of the scene.</summary>
    public float TimeInSecond;
    public TimelineType ElementType;
    /// <summary>Comma-separated fields; their form depends on <see cref="ElementType"/>.</summary>
    public string Value = "";

    public TimelineElement() { }

    public TimelineElement(float timeInSecond, TimelineType elementType, string value)
    {
        TimeInSecond = timeInSecond;
        ElementType = elementType;
        Value = value ?? "";
    }
}

/// <summary>A short scripted scene: timed elements and the moment the normal controls come back.</summary>
public sealed class Timeline
{
    /// <summary>Looked up without regard to letter case.</summary>
    public string Key = "";
    public List<TimelineElement> Elements = new();
    /// <summary>Seconds until the scene ends; elements timed later still run afterwards.</summary>
    public float Duration;
}

/// <summary>The catalogue of scenes the game can play.</summary>
public sealed class CinematicScriptable
{
    public List<Timeline> TimelineDb = new();

    /// <summary>The first timeline whose key matches <paramref name="key"/> without regard to case, or none.</summary>
    public Timeline? Find(string? key)
    {
        var wanted = (key ?? "").ToLowerInvariant();
        foreach (var timeline in TimelineDb)
            if (timeline != null && string.Equals((timeline.Key ?? "").ToLowerInvariant(), wanted, StringComparison.Ordinal)) return timeline;
        return null;
    }
}
