using System.Globalization;

namespace Brix.Desktop.Spatial;

/// <summary>
/// The steps of the cartoon look. The first shades surfaces in two tones and writes a code for each part beside the colour.
/// The second draws ink wherever the codes round a pixel differ, which gives one even line along silhouettes and intersections alike.
/// The last smooths the edges that drawing one sample a pixel leaves stepped, those of the ink and of markings alike.
/// </summary>
internal static class CelShader
{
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
        flat out vec4 lightTone, darkTone, code;

        void main() {
            gl_Position = toClip * vec4(position, 1.0);
            normal = normalize(mat3(normalToWorld) * surfaceNormal);

            // Shadows are richer in colour as well as darker, and lean to blue.
            vec3 own = mix(color.rgb * tint.rgb, flash.rgb, flash.a);
            vec3 hue = own / max(max(own.r, own.g), max(own.b, 0.01));
            vec3 shadow = mix(vec3(1.0), hue, 0.4) * vec3(0.84, 0.82, 0.88);
            lightTone = vec4(own, color.a * tint.a);
            darkTone = vec4(own * mix(shadow, vec3(1.0), max(finish.y, flash.a)), finish.x);

            // Three levels a channel make 80 codes that lie far enough apart to survive the taps' blending between texels.
            int part = (firstPart + int(finish.z)) % 80 + 1;
            code = vec4(ivec4(part) / ivec4(1, 3, 9, 27) % 3) / 2.0;
        }
        """;

    public const string SurfaceFragment = """
        #version 330 core
        const vec3 toLight = vec3(-0.58, 0.42, -0.698);
        const vec3 toGlint = vec3(-0.42, 0.50, -0.757);
        in vec3 normal;
        flat in vec4 lightTone, darkTone, code;
        layout(location = 0) out vec4 pixel;
        layout(location = 1) out vec4 part;
        layout(location = 2) out vec4 copy;

        void main() {
            vec3 n = normalize(normal);
            vec2 facing = vec2(dot(n, toLight), dot(n, toGlint));
            vec2 inside = clamp((facing - vec2(0.27, 0.955)) / (fwidth(facing) + 0.001) + 0.5, 0.0, 1.0);
            vec3 rgb = mix(darkTone.rgb, lightTone.rgb, inside.x * (0.72 + 0.3 * facing.x));
            pixel = vec4(mix(rgb, vec3(1.0), 0.7 * inside.y * darkTone.a), 1.0) * lightTone.a;
            part = code;
            copy = pixel;
        }
        """;

    public const string WholeVertex = """
        #version 330 core
        void main() {
            gl_Position = vec4(gl_VertexID == 1 ? 3.0 : -1.0, gl_VertexID == 2 ? 3.0 : -1.0, 0.0, 1.0);
        }
        """;

    /// <param name="taps">How many points on a circle round each pixel are looked at; wider lines need more to stay round.</param>
    /// <remarks>The ink is laid over the colours by blending, so that a pixel without any is left alone.</remarks>
    public static string InkFragment(int taps) => $$"""
        #version 330 core
        uniform sampler2D parts;
        uniform vec4 inkColor;
        uniform vec2 texel, reach;
        layout(location = 0) out vec4 pixel;
        layout(location = 1) out vec4 copy;

        void main() {
            vec2 here = gl_FragCoord.xy * texel;
            vec4 low = texelFetch(parts, ivec2(gl_FragCoord.xy), 0);
            vec4 high = low;
            {{Taps(taps)}}
            vec4 change = high - low;
            float ink = smoothstep(0.0, 0.5, max(max(change.r, change.g), max(change.b, change.a)));
            if (ink == 0.0)
                discard;
            pixel = copy = inkColor * ink;
        }
        """;

    /// <summary>
    /// Takes the stairs off edges that one sample a pixel leaves: where the brightness or cover round a pixel changes sharply, it is
    /// blended with its neighbours along the edge, as far as the edge's slope shows. Elsewhere the result keeps the copy it has.
    /// </summary>
    public const string SmoothFragment = """
        #version 330 core
        uniform sampler2D picture;
        uniform vec2 texel;
        out vec4 pixel;

        // Clear counts as mid-bright, so that ink against nothing is an edge.
        float value(vec4 color) { return dot(color.rgb, vec3(0.299, 0.587, 0.114)) + 0.7 * (1.0 - color.a); }
        vec4 at(vec2 point) { return textureLod(picture, point, 0.0); }

        void main() {
            vec2 here = gl_FragCoord.xy * texel;
            vec4 middle = texelFetch(picture, ivec2(gl_FragCoord.xy), 0);
            float m = value(middle);
            float nw = value(at(here + vec2(-0.5, 0.5) * texel)), ne = value(at(here + vec2(0.5, 0.5) * texel));
            float sw = value(at(here + vec2(-0.5, -0.5) * texel)), se = value(at(here + vec2(0.5, -0.5) * texel));
            float low = min(m, min(min(nw, ne), min(sw, se)));
            float high = max(m, max(max(nw, ne), max(sw, se)));

            // A pixel away from any edge keeps its copy.
            if (high - low < 0.08)
                discard;
            vec2 along = vec2((sw + se) - (nw + ne), (ne + se) - (nw + sw));
            float blur = max((nw + ne + sw + se) / 32.0, 1.0 / 128.0);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + blur), -8.0, 8.0) * texel;
            vec4 near = 0.5 * (at(here - along / 6.0) + at(here + along / 6.0));
            vec4 far = 0.5 * near + 0.25 * (at(here - along / 2.0) + at(here + along / 2.0));
            float f = value(far);
            pixel = f < low || f > high ? near : far;
        }
        """;

    // The points on the circle are written out, so that the driver need not work them out for every pixel.
    static string Taps(int taps) => string.Join("\n            ", Enumerable.Range(0, taps).Select(i =>
    {
        var (sin, cos) = Math.SinCos(i * 2 * Math.PI / taps);
        var at = string.Create(CultureInfo.InvariantCulture, $"here + reach * vec2({cos:F6}, {sin:F6})");
        return $"part = textureLod(parts, {at}, 0.0); low = min(low, part); high = max(high, part);";
    }).Prepend("vec4 part;"));
}
