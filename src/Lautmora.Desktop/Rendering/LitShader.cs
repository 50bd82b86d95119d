/*
 * Holds the GLSL source of two stages that run as one program: the vertex stage carries position,
 * normal and colour into world space, and the fragment stage lights and fogs each pixel there. The
 * in and out names tie the stages together, so rename them in both.
 */
namespace Lautmora.Desktop.Rendering;

/// <summary>
/// One shader for every lit surface: a directional sun with a little wrap, a softer moon for the night, ambient, up to eight
/// point lights (harbour lamps at night), per-vertex colours, emission and exp2 fog. Two-sided, because some low-poly shells (open hulls, sails) are
/// seen from inside; the normal turns towards the viewer on back faces.
/// </summary>
internal static class LitShader
{
    /// <summary>
    /// The attribute names, mvp, matModel and matNormal are raylib's default names, which it looks
    /// up when loading a shader; a renamed one would no longer be filled. fragWorld comes out in
    /// matModel's space, so the view position, lamps and light directions must be given in that
    /// same space.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Sun and moon directions point the way the light travels, hence the negation, and must not be
    /// zero. The wrap gives a face edge-on to the sun 0.15 instead of black. Lamp light falls with
    /// the square of the remaining range: at half range 0.5 * 0.5 = 0.25, beyond it nothing.
    /// pointCount must stay within the 8 array slots and each used range above zero. Fog keeps
    /// exp(-f * f) of the lit colour, about 0.37 where density times distance is 1; alpha is not
    /// fogged.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 moonDirection;
        uniform vec3 moonColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float glossiness;
        uniform int pointCount;
        uniform vec3 pointPositions[8];
        uniform vec3 pointColors[8];
        uniform float pointRanges[8];
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toLight = -normalize(sunDirection);
            float diffuse = max(dot(n, toLight) * 0.85 + 0.15, 0.0);
            vec3 toView = viewPosition - fragWorld;
            float dist = length(toView);
            vec3 h = normalize(toLight + toView / max(dist, 0.001));
            float highlight = glossiness * pow(max(dot(n, h), 0.0), 8.0 + 120.0 * glossiness);
            vec3 toMoon = -normalize(moonDirection);
            float moonDiffuse = max(dot(n, toMoon) * 0.7 + 0.3, 0.0);
            vec3 hm = normalize(toMoon + toView / max(dist, 0.001));
            float moonGlint = glossiness * pow(max(dot(n, hm), 0.0), 8.0 + 120.0 * glossiness);
            vec4 albedo = colDiffuse * fragColor;
            vec3 points = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPositions[i] - fragWorld;
                float len = length(d);
                float fall = clamp(1.0 - len / pointRanges[i], 0.0, 1.0);
                points += pointColors[i] * fall * fall * max(dot(n, d / max(len, 0.001)) * 0.8 + 0.2, 0.0);
            }
            vec3 lit = albedo.rgb * (ambientColor + sunColor * diffuse + moonColor * moonDiffuse + points)
                + sunColor * highlight + moonColor * moonGlint + emissionColor;
            float f = fogDensity * dist;
            float fog = clamp(exp(-f * f), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, lit, fog), albedo.a);
        }
        """;
}
