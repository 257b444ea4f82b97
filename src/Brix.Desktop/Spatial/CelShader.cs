using System.Globalization;

namespace Brix.Desktop.Spatial;

/// <summary>
/// The steps of the cartoon look. The first shades surfaces in two tones and writes a code for each part beside the colour.
/// The second, as the picture is laid on the screen, smooths the edges that drawing one sample a pixel leaves stepped, and draws ink
/// wherever the codes round a pixel differ, which gives one even line along silhouettes and intersections alike.
/// </summary>
internal static class CelShader
{
    // The tones and the part's code are worked out for each pixel rather than handed on from each vertex: the driver sets up every
    // value a triangle hands on, one triangle after another, while pixels are shaded side by side. For the same reason the paint goes
    // as one packed value: its colour whole, and its opacity, gloss, lift and part in a byte each, finer than the picture keeps.
    public const string SurfaceVertex = """
        #version 330 core
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 surfaceNormal;
        layout(location = 2) in vec4 color;
        layout(location = 3) in vec3 finish; // gloss, glow, part
        uniform mat4 toClip, normalToWorld;
        uniform vec4 tint, flash;
        uniform int firstPart;
        out vec3 normal;
        flat out uvec4 paint;

        void main() {
            gl_Position = toClip * vec4(position, 1.0);
            normal = normalize(mat3(normalToWorld) * surfaceNormal);
            vec3 tone = mix(color.rgb * tint.rgb, flash.rgb, flash.a);
            uvec3 levels = uvec3(round(clamp(vec3(color.a * tint.a, finish.x, max(finish.y, flash.a)), 0.0, 1.0) * 255.0));
            uint part = uint(firstPart + int(finish.z)) % 80u;
            paint = uvec4(floatBitsToUint(tone), levels.x | (levels.y << 8) | (levels.z << 16) | (part << 24));
        }
        """;

    public const string SurfaceFragment = """
        #version 330 core
        const vec3 toLight = vec3(-0.58, 0.42, -0.698);
        const vec3 toGlint = vec3(-0.42, 0.50, -0.757);
        in vec3 normal;
        flat in uvec4 paint;
        layout(location = 0) out vec4 pixel;
        layout(location = 1) out vec4 part;

        void main() {
            vec4 levels = vec4((paint.www >> uvec3(0u, 8u, 16u)) & 255u, paint.w >> 24) / vec4(255.0, 255.0, 255.0, 1.0);
            vec4 tone = vec4(uintBitsToFloat(paint.xyz), levels.x);
            vec3 material = levels.yzw; // gloss, how far the shadow is lifted, part

            // Shadows are richer in colour as well as darker, and lean to blue.
            vec3 hue = tone.rgb / max(max(tone.r, tone.g), max(tone.b, 0.01));
            vec3 shadow = mix(vec3(1.0), hue, 0.4) * vec3(0.84, 0.82, 0.88);
            vec3 dark = tone.rgb * mix(shadow, vec3(1.0), material.y);

            vec3 n = normalize(normal);
            vec2 facing = vec2(dot(n, toLight), dot(n, toGlint));
            vec2 inside = clamp((facing - vec2(0.27, 0.955)) / (fwidth(facing) + 0.001) + 0.5, 0.0, 1.0);
            vec3 rgb = mix(dark, tone.rgb, inside.x * (0.72 + 0.3 * facing.x));
            pixel = vec4(mix(rgb, vec3(1.0), 0.7 * inside.y * material.x), 1.0) * tone.a;

            // Three levels a channel make 80 codes that lie far enough apart to survive the taps' blending between texels.
            float code = material.z + 1.5;
            part = mod(floor(code / vec4(1.0, 3.0, 9.0, 27.0)), 3.0) / 2.0;
        }
        """;

    /// <summary>
    /// The last step, run as the picture is laid on the screen: it takes the stairs off the edges of the colours that one sample a
    /// pixel leaves, and then draws ink wherever the part codes round a pixel differ.
    /// </summary>
    /// <param name="taps">How many points on a circle round each pixel are looked at; wider lines need more to stay round.</param>
    /// <remarks>
    /// The smoothing looks where the brightness or cover round a pixel changes sharply, and blends the pixel with its neighbours a
    /// little way along the edge, as far as the edge's slope shows. The ink lies over what it smooths, so its own edges come from the
    /// part codes, which the taps read between texels, and which so spread by a pixel or so.
    /// <para>
    /// Reading between texels costs twice or more what reading one whole does where pixels are shaded side by side in software, and
    /// every read counts, as each pixel runs every line of the step whatever it finds. So the smoothing reads the nine pixels round
    /// each from <c>texels</c> and works out the corners between them itself, and only its two reads along an edge, which may lie
    /// anywhere, read between texels from <c>colors</c>; the ink reads the codes of the pixel itself whole from <c>partTexels</c>. A
    /// pixel's centre is a texel's centre, as the picture is laid whole pixels from its corner.
    /// </para>
    /// </remarks>
    public static string Finish(int taps) => $$"""
        uniform shader colors;
        uniform shader texels;
        uniform shader parts;
        uniform shader partTexels;
        uniform half4 inkColor;
        uniform float reach;

        // Clear counts as mid-bright, so that a figure's edge against nothing is an edge.
        float value(half4 color) { return dot(color.rgb, half3(0.299, 0.587, 0.114)) + 0.7 * (1.0 - color.a); }

        // The corners between pixels are the means of the four round each, from the pixels read whole.
        half4 smoothed(float2 here) {
            half4 middle = texels.eval(here);
            half4 n = texels.eval(here + float2(0, -1)), s = texels.eval(here + float2(0, 1));
            half4 w = texels.eval(here + float2(-1, 0)), e = texels.eval(here + float2(1, 0));
            float m = value(middle);
            float nw = value(0.25 * (texels.eval(here + float2(-1, -1)) + n + w + middle));
            float ne = value(0.25 * (texels.eval(here + float2(1, -1)) + n + e + middle));
            float sw = value(0.25 * (texels.eval(here + float2(-1, 1)) + s + w + middle));
            float se = value(0.25 * (texels.eval(here + float2(1, 1)) + s + e + middle));
            float low = min(m, min(min(nw, ne), min(sw, se)));
            float high = max(m, max(max(nw, ne), max(sw, se)));

            // A pixel away from any edge is left as it is.
            if (high - low < 0.08)
                return middle;
            float2 along = float2((sw + se) - (nw + ne), (sw + nw) - (ne + se));
            float blur = max((nw + ne + sw + se) / 32.0, 1.0 / 128.0);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + blur), -8.0, 8.0);
            return 0.5 * (colors.eval(here - along / 6.0) + colors.eval(here + along / 6.0));
        }

        half4 main(float2 here) {
            half4 low = partTexels.eval(here);
            half4 high = low;
            {{Taps(taps)}}
            half4 change = high - low;
            float ink = smoothstep(0.0, 0.5, max(max(change.r, change.g), max(change.b, change.a)));
            return inkColor * ink + smoothed(here) * (1.0 - ink);
        }
        """;

    // The points on the circle are written out, so that the driver need not work them out for every pixel.
    static string Taps(int taps) => string.Join("\n            ", Enumerable.Range(0, taps).Select(i =>
    {
        var (sin, cos) = Math.SinCos(i * 2 * Math.PI / taps);
        var at = string.Create(CultureInfo.InvariantCulture, $"here + reach * float2({cos:F6}, {sin:F6})");
        return $"part = parts.eval({at}); low = min(low, part); high = max(high, part);";
    }).Prepend("half4 part;"));
}
