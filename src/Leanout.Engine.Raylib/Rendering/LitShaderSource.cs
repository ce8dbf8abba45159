/*
 * Supplies the source text of one lighting model as two vertex and fragment pairs, for GLSL 330
 * and GLSL 100. Each vertex stage hands world position, normal, colour and emission to its
 * fragment stage through variables matched by name, so a rename has to be made on both sides of
 * the pair. The fragment strings are joined at compile time from a dialect-specific header, the
 * shared lighting body and a one-line main that calls shade. A change to the lighting therefore
 * reaches both dialects, while a change to a vertex stage has to be made twice.
 */
namespace Leanout.Engine.Raylib;

/// <summary>
/// The lit shader's GLSL: one sun, ambient, a sky/ground hemisphere term and linear distance fog. Per-vertex
/// colour and emission (in the tangent slot, which no shape here uses) let many shapes share one draw.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// The attribute and matrix names are the ones raylib looks up by default, so renaming one
    /// leaves it unbound. The normal is extended with w = 0 so that no translation can shift it,
    /// and it is normalised only in shade, because interpolation across a triangle shortens it.
    /// </summary>
    public const string Vertex330 = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragEmission;
        void main()
        {
            fragColor = vertexColor;
            fragEmission = vertexTangent.rgb;
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Body sits between the inputs and main because GLSL needs shade declared before the call.
    /// Vertex alpha only picks lit or unlit; output opacity is baseColor.a. Unlit pixels return
    /// before the fog step. With fogRange (10, 60), a lit pixel 35 away gets (35 - 10) / 50 = 0.5,
    /// half fog colour.
    /// </summary>
    public const string Fragment330 = "#version 330\nin vec3 fragPos;\nin vec3 fragNormal;\nin vec4 fragColor;\nin vec3 fragEmission;\nout vec4 finalColor;\n" + Body + "void main() { finalColor = shade(fragPos, fragNormal, fragColor, fragEmission); }\n";

    /// <summary>
    /// Same transforms as Vertex330, written with attribute and varying because GLSL 100 has no in
    /// or out at global scope.
    /// </summary>
    public const string Vertex100 = """
        #version 100
        attribute vec3 vertexPosition;
        attribute vec3 vertexNormal;
        attribute vec4 vertexColor;
        attribute vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        varying vec3 fragPos;
        varying vec3 fragNormal;
        varying vec4 fragColor;
        varying vec3 fragEmission;
        void main()
        {
            fragColor = vertexColor;
            fragEmission = vertexTangent.rgb;
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// GLSL 100 gives fragment floats no default precision, so the precision line has to come
    /// before the first varying. The result goes to the built-in gl_FragColor, as this dialect has
    /// no user-declared outputs.
    /// </summary>
    public const string Fragment100 = "#version 100\nprecision mediump float;\nvarying vec3 fragPos;\nvarying vec3 fragNormal;\nvarying vec4 fragColor;\nvarying vec3 fragEmission;\n" + Body + "void main() { gl_FragColor = shade(fragPos, fragNormal, fragColor, fragEmission); }\n";

    // Shared by both dialects: only what GLSL 100 also understands.
    private const string Body = """
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 skyTop;
        uniform vec3 skyBottom;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;

        // Batched shapes carry their colour and emission per vertex (alpha 0: unlit); shapes drawn
        // one by one get white and black there and use the uniforms.
        vec4 shade(vec3 pos, vec3 normal, vec4 vertColor, vec3 vertEmission)
        {
            vec3 albedo = baseColor.rgb * vertColor.rgb;
            vec3 glow = emission + vertEmission;
            if (unlit > 0.5 || vertColor.a < 0.5) return vec4(albedo + glow, baseColor.a);
            vec3 n = normalize(normal);
            // lightDir comes normalised; every operation saved here is paid per pixel on a software GL.
            vec3 toLight = -lightDir;
            float wrap = dot(n, toLight);
            float diffuse = max(wrap, 0.0);
            // Sky from above, a darker bounce from the ground below.
            float up = n.y * 0.5 + 0.5;
            vec3 hemi = mix(skyBottom * 0.35, skyTop, up) * 0.22;
            vec3 toView = viewPos - pos;
            float dist = length(toView);
            vec3 h = normalize(toView / max(dist, 0.0001) + toLight);
            // The 24th power by squaring: cheaper than pow's exp and log, the same curve.
            float s1 = max(dot(n, h), 0.0);
            float s2 = s1 * s1;
            float s8 = s2 * s2 * s2 * s2;
            float shine = s8 * s8 * s8 * 0.12 * step(0.0, wrap);
            vec3 lit = albedo * (ambient + hemi + lightColor * diffuse) + lightColor * shine + glow;
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return vec4(mix(lit, fogColor, fog), baseColor.a);
        }

        """;
}
