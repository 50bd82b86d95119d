/*
 * Collects one entry per frame in four parallel lists, where the same index means the same frame.
 * Add stores nothing until Recording is set, so the lists don't grow in an ordinary run.
 */
using System.Diagnostics;

namespace Lautmora.Desktop;

/// <summary>Per-frame split of wall time between the game (update + physics) and drawing.</summary>
public sealed class FrameTimings
{
    public List<double> FrameMs { get; } = new();
    public List<double> UpdateMs { get; } = new();
    public List<double> DrawMs { get; } = new();
    public List<int> PhysicsSteps { get; } = new();

    public bool Recording { get; set; }

    internal void Add(double frame, double update, double draw, int steps)
    {
        if (!Recording) return;
        FrameMs.Add(frame); UpdateMs.Add(update); DrawMs.Add(draw); PhysicsSteps.Add(steps);
    }

    /// <summary>
    /// Takes Stopwatch ticks, whose length depends on the machine: at 10,000,000 per second, 25,000
    /// ticks give 2.5 ms.
    /// </summary>
    internal static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
