namespace Rainquest.Engine.Sdl.Rendering;

/// <summary>The GLSL sources. Each puts out premultiplied colour, and does as little for each pixel as it can.</summary>
internal static class Shaders
{
    /// <summary>Has the variants TEXTURED, GLOSSY and CUTOUT. Only GLOSSY lights each pixel; the others light the corners.</summary>
    public const string Surface = """
        uniform vec3 eye, toSun, sunColour, skyAmbient, groundAmbient, toRim, rimColour;
        uniform vec4 finish; // unlit, gloss, wave height, time
        VARYING vec4 colour;
        #ifdef TEXTURED
        VARYING vec2 uv;
        #endif
        #ifdef GLOSSY
        VARYING vec3 normal, toEye;
        #endif

        vec3 lit(vec3 albedo, vec3 n, vec3 v) {
            float sun = clamp(dot(n, toSun) * 0.75 + 0.25, 0.0, 1.0);
            float edge = 1.0 - clamp(dot(n, v), 0.0, 1.0);
            float rim = edge * edge * edge * clamp(dot(n, toRim) + 0.5, 0.0, 1.0);
            return albedo * (mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColour * sun) + rimColour * rim;
        }

        #ifdef VERTEX
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec3 inNormal;
        layout(location = 2) in vec2 inUv;
        layout(location = 3) in vec4 inTint;
        uniform mat4 viewProjection, placement, normalPlacement;
        uniform vec4 materialColour, tilingAndOffset;
        invariant gl_Position;

        void main() {
            vec3 world = (placement * vec4(inPosition, 1.0)).xyz;
            float ripple = sin(world.x * 2.3 + finish.w * 2.0) * 0.65 + sin(world.x * 4.1 + world.z * 2.0 - finish.w * 3.0) * 0.35;
            world.y += inPosition.y > 0.0 ? finish.z * ripple : 0.0;
            gl_Position = viewProjection * vec4(world, 1.0);
            vec3 n = normalize(mat3(normalPlacement) * inNormal);
            vec3 v = normalize(eye - world);
            colour = materialColour * inTint;
        #ifdef GLOSSY
            normal = n;
            toEye = v;
        #else
            colour.rgb = mix(lit(colour.rgb, n, v), colour.rgb, finish.x) * colour.a;
        #endif
        #ifdef TEXTURED
            uv = inUv * tilingAndOffset.xy + tilingAndOffset.zw;
            uv.y = 1.0 - uv.y;
        #endif
        }
        #else
        uniform sampler2D picture;
        out vec4 pixel;

        void main() {
            pixel = colour;
        #ifdef GLOSSY
            vec3 n = normalize(normal);
            float shine = max(dot(n, normalize(toSun + toEye)), 0.0);
            shine *= shine; shine *= shine; shine *= shine; shine *= shine; shine *= shine;
            pixel.rgb = (min(lit(colour.rgb, n, toEye), 1.0) + shine * finish.y) * colour.a;
        #endif
        #ifdef TEXTURED
            pixel *= texture(picture, uv);
        #endif
        #ifdef CUTOUT
            if (pixel.a < 0.5) discard;
            pixel /= pixel.a;
        #endif
        }
        #endif
        """;

    /// <summary>One triangle over the whole view, at the far plane.</summary>
    public const string Sky = """
        noperspective VARYING vec4 colour;
        #ifdef VERTEX
        uniform vec4 top, bottom;

        void main() {
            vec2 corner = vec2(gl_VertexID / 2, gl_VertexID % 2) * 2.0;
            gl_Position = vec4(corner * 2.0 - 1.0, 1.0, 1.0);
            colour = mix(bottom, top, corner.y);
        }
        #else
        out vec4 pixel;

        void main() { pixel = colour; }
        #endif
        """;

    /// <summary>Corners are given as fractions of the picture, from its top left, and lie on the near plane.</summary>
    public const string Overlay = """
        VARYING vec2 uv;
        #ifdef VERTEX
        layout(location = 0) in vec3 inPosition;

        void main() {
            uv = inPosition.xy;
            gl_Position = vec4(uv.x * 2.0 - 1.0, 1.0 - uv.y * 2.0, -1.0, 1.0);
        }
        #else
        uniform sampler2D picture;
        out vec4 pixel;

        void main() { pixel = texture(picture, uv); }
        #endif
        """;
}
