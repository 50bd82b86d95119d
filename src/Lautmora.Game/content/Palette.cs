/*
 * Holds shared colours, set once as red, green and blue bytes from 0 to 255. The island and boat
 * builders hand them to the shape builder as they add geometry and leave the material white, so
 * the tint comes from here. An entry can serve unrelated parts, so a change to one shows up
 * wherever it is used.
 */
using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>The warm tropical palette every builder draws from, so the world reads as one style.</summary>
public static class Palette
{
    /// <summary>
    /// Island colour follows height: WetSand below -0.5, Sand up to 1.6, then Grass, Forest and
    /// Rock by share of the summit. With a summit of 40, grass ends at 14 and forest at 34.
    /// </summary>
    public static readonly Color Sand = Color.FromBytes(236, 214, 160);
    public static readonly Color WetSand = Color.FromBytes(198, 176, 128);
    public static readonly Color Grass = Color.FromBytes(104, 170, 72);
    public static readonly Color Forest = Color.FromBytes(58, 128, 60);
    public static readonly Color Rock = Color.FromBytes(122, 118, 104);
    public static readonly Color PalmTrunk = Color.FromBytes(140, 104, 70);
    public static readonly Color PalmLeaves = Color.FromBytes(70, 150, 58);
    public static readonly Color Concrete = Color.FromBytes(196, 192, 182);
    public static readonly Color QuayEdge = Color.FromBytes(150, 146, 138);
    public static readonly Color Wood = Color.FromBytes(150, 106, 66);
    public static readonly Color DarkWood = Color.FromBytes(102, 72, 48);
    public static readonly Color HullBlue = Color.FromBytes(34, 118, 196);
    /// <summary>
    /// Paints the boat's hull bottom, whatever topside colour its look has.
    /// </summary>
    public static readonly Color HullRed = Color.FromBytes(200, 56, 44);
    public static readonly Color HullYellow = Color.FromBytes(242, 190, 48);
    public static readonly Color HullGreen = Color.FromBytes(40, 160, 120);
    /// <summary>
    /// Slightly warm off-white for painted parts, not the engine's Color.White that the builders
    /// give their materials.
    /// </summary>
    public static readonly Color White = Color.FromBytes(244, 242, 236);
    public static readonly Color RoofRed = Color.FromBytes(196, 82, 58);
    public static readonly Color RoofTeal = Color.FromBytes(52, 150, 150);
    public static readonly Color WallCream = Color.FromBytes(240, 226, 196);
    public static readonly Color WallPink = Color.FromBytes(232, 170, 150);
    /// <summary>
    /// Also the red half of the boat's flag, above a White one.
    /// </summary>
    public static readonly Color BuoyRed = Color.FromBytes(226, 52, 40);
    public static readonly Color BuoyYellow = Color.FromBytes(250, 204, 40);
    /// <summary>The water's colour over the sand of the shallows.</summary>
    public static readonly Color Shallows = Color.FromBytes(60, 188, 188);
    public static readonly Color LampGlow = Color.FromBytes(255, 214, 140);

    public static readonly Color SeaDeep = Color.FromBytes(18, 82, 140);
    public static readonly Color SeaShallow = Color.FromBytes(52, 176, 184);
    public static readonly Color SkyTop = Color.FromBytes(70, 140, 218);
    public static readonly Color SkyHorizon = Color.FromBytes(196, 226, 238);
    public static readonly Color Ambient = Color.FromBytes(96, 108, 128);
    public static readonly Color Sunlight = Color.FromBytes(255, 244, 222);
}
