namespace Lautmora.Engine;

/// <summary>
/// The components of one kind that are live in a scene, kept by the components themselves: they
/// join in <c>OnEnable</c> and leave in <c>OnDisable</c>. A list the game asks for while it plays
/// (the chart's gear markers), read without walking a scene of thousands of objects. Reading skips
/// a component whose destruction was asked for; the order is the order they joined in.
/// </summary>
public static class SceneRoster
{
    public static void Join<T>(T member) where T : Component => Of<T>(member.Scene).Add(member);

    public static void Leave<T>(T member) where T : Component => Of<T>(member.Scene).Remove(member);

    /// <summary>Fills <paramref name="into"/> (cleared first) with the members of <paramref name="scene"/> not being destroyed.</summary>
    public static void CopyTo<T>(Scene scene, List<T> into) where T : Component
    {
        into.Clear();
        foreach (var m in Of<T>(scene)) if (Component.Exists(m)) into.Add(m);
    }

    // Held among the scene's instances, so a roster lives and goes with its scene.
    private sealed class Members<T> : List<T> where T : Component;

    private static Members<T> Of<T>(Scene scene) where T : Component
    {
        var members = scene.Instances.Get<Members<T>>();
        if (members != null) return members;
        members = new Members<T>();
        scene.Instances.Set(members);
        return members;
    }
}
