using System.Globalization;

namespace Brix.Desktop.Spatial;

/// <summary>
/// The steps of the cartoon look. The first shades surfaces in two tones and writes a code for each part beside the colour.
/// The second, as the picture is laid on the screen, draws ink wherever the codes round a pixel differ, which gives one even line
/// along silhouettes and intersections alike.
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

    /// <summary>A triangle that covers the viewport, made from the vertices' numbers alone.</summary>
    public const string CoverVertex = """
        #version 330 core

        void main() {
            vec2 corner = vec2((gl_VertexID << 1) & 2, gl_VertexID & 2);
            gl_Position = vec4(corner * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Averages each pixel's samples of the colours and of the part codes, both in one step. The samples of a pixel lie
    /// <c>offset</c> pixels nearer the corner than the pixel, where a picture was drawn into the samples a tile at a time.
    /// </summary>
    public static string Resolve(int samples) => $$"""
        #version 330 core
        uniform sampler2DMS colorSamples, partSamples;
        uniform vec2 offset;
        layout(location = 0) out vec4 pixel;
        layout(location = 1) out vec4 part;

        void main() {
            ivec2 here = ivec2(gl_FragCoord.xy - offset);
            vec4 color = vec4(0.0), code = vec4(0.0);
            {{string.Join("\n            ", Enumerable.Range(0, samples).Select(i =>
                $"color += texelFetch(colorSamples, here, {i}); code += texelFetch(partSamples, here, {i});"))}}
            pixel = color / {{samples}}.0;
            part = code / {{samples}}.0;
        }
        """;

    /// <summary>
    /// The last step, run as the picture is laid on the screen: it draws ink wherever the part codes round a pixel differ.
    /// </summary>
    /// <param name="taps">How many points on a circle round each pixel are looked at; wider lines need more to stay round.</param>
    /// <remarks>
    /// Where an edge crosses a pixel, its code is the mean of those of its samples, so that a tap that falls there finds only part of
    /// the change, and the ink's edge lies between pixels where the edge itself does. The taps read between texels, which spreads the
    /// codes a little further. The colours and the codes of the pixel itself are read whole, which costs half as much in software.
    /// A pixel's centre is a texel's centre, as the picture is laid whole pixels from its corner.
    /// </remarks>
    public static string Finish(int taps) => $$"""
        uniform shader texels;
        uniform shader parts;
        uniform shader partTexels;
        uniform half4 inkColor;
        uniform float reach;

        half4 main(float2 here) {
            half4 low = partTexels.eval(here);
            half4 high = low;
            {{Taps(taps)}}
            half4 change = high - low;
            float ink = smoothstep(0.0, 0.5, max(max(change.r, change.g), max(change.b, change.a)));
            return inkColor * ink + texels.eval(here) * (1.0 - ink);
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
