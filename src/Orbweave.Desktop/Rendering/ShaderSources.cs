/*
 * Holds shader text only: ShaderLibrary walks Fragments and builds one ShaderProgram per entry,
 * each compiled with the shared Vertex source. A sphere entry is SphereCommon joined to its own
 * body, so the version line, inputs, output and common uniforms come from the prefix, and the body
 * adds its property uniforms and main. That main must call worldNormal() before it reads nz or
 * edge, because the call sets both globals, discards pixels off the disc and writes the depth.
 * Ring and Unlit carry their own headers and leave the depth as rasterised. ShaderProgram looks up
 * mainST, camRight, sunDir and the other shared uniforms by literal name, so a rename must be made
 * there too.
 */
namespace Orbweave.Desktop.Rendering;

/// <summary>
/// The GLSL 330 programs, one per material shader name. Spheres are camera-facing quads whose
/// fragment shader rebuilds the sphere per pixel (normal, texture coordinates, light). Colour and
/// number uniforms carry the material property names ("_Color", "_Sun", …) unchanged.
/// Texture offsets and scales follow the game's convention (v up); sampling flips v.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// Passes the mesh's own x and y through as fragPos, before mvp is applied, so the value does
    /// not change with the body's size or place on screen. The sphere programs read it as a
    /// position in a unit disc: at (0.6, 0) the squared length is 0.36, nz is 0.8 and the normal is
    /// 0.6 camRight + 0.8 camBack, while (0.8, 0.8) gives 1.28 and is discarded. A sphere's quad
    /// must therefore reach from -1 to 1 on both axes to show the whole disc. The names
    /// vertexPosition, vertexTexCoord and mvp are those raylib binds by default; under other names
    /// they would not be fed. The two outputs must match the fragments' inputs.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec2 fragPos;
        void main() {
            fragTexCoord = vertexTexCoord;
            fragPos = vertexPosition.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Shared by the sphere programs: the sphere behind a quad pixel, in world and object space.</summary>
    private const string SphereCommon = """
        #version 330
        in vec2 fragTexCoord;
        in vec2 fragPos;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 mainST;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camBack;
        uniform vec3 axisX;
        uniform vec3 axisY;
        uniform vec3 axisZ;
        uniform vec3 sunDir;
        uniform float hasSun;
        // How much nearer than the quad, in depth-buffer units, the sphere's point nearest the viewer
        // is (0 where the camera cannot tell): glows at the centre of a body stay behind its surface.
        uniform float surfaceDepth;
        const float PI = 3.14159265;
        float edge;
        float nz;
        vec3 worldNormal() {
            float d2 = dot(fragPos, fragPos);
            if (d2 > 1.0) discard;
            float r = sqrt(d2);
            nz = sqrt(1.0 - d2);
            // The rim fades over one pixel, from the disc's own distance field: smooth at any size
            // without multisampling.
            edge = clamp((1.0 - r) / max(fwidth(r), 1e-4), 0.0, 1.0);
            if (edge <= 0.0) discard;
            // A rim pixel less than half covered lies a little behind the disc's plane, so glows at the
            // body's centre shine through it as they do just outside; one more covered hides them as
            // the disc does: neither a bright nor a dark line rings a glowing body.
            gl_FragDepth = edge < 0.5 ? gl_FragCoord.z + 1e-5 : gl_FragCoord.z - surfaceDepth * nz;
            return normalize(camRight * fragPos.x + camUp * fragPos.y + camBack * nz);
        }
        vec2 sphereUV(vec3 n) {
            vec3 l = vec3(dot(n, axisX), dot(n, axisY), dot(n, axisZ));
            return vec2(0.5 + atan(l.x, l.z) / (2.0 * PI), 1.0 - acos(clamp(l.y, -1.0, 1.0)) / PI);
        }
        // Where u wraps from 1 to 0 (the date line) its derivative jumps and would pick the smallest
        // mipmap, drawing a seam of wrong texels: take the derivatives of a copy that wraps elsewhere.
        vec4 sampleWrapped(sampler2D t, vec2 p) {
            vec2 dx = dFdx(p), dy = dFdy(p);
            vec2 q = vec2(fract(p.x + 0.5), p.y);
            vec2 qx = dFdx(q), qy = dFdy(q);
            if (dot(qx, qx) + dot(qy, qy) < dot(dx, dx) + dot(dy, dy)) { dx = qx; dy = qy; }
            return textureGrad(t, p, dx, dy);
        }
        vec4 sampleST(sampler2D t, vec2 uv) {
            vec2 s = uv * mainST.xy + mainST.zw;
            return sampleWrapped(t, vec2(s.x, 1.0 - s.y));
        }
        float light(vec3 n) { return hasSun > 0.5 ? max(dot(n, sunDir), 0.0) : 0.85; }
        """;

    /// <summary>
    /// Unlit and UnlitSphere must stay, since ShaderLibrary.For indexes them as fallbacks and would
    /// throw without them. A new sphere entry also needs its name in ShaderLibrary.SphereNames, or
    /// a sphere asking for it gets UnlitSphere. Declare each property on its own as vec4 or float
    /// with a leading underscore, because ShaderProgram finds them by pattern in this text. The
    /// join adds no line break, so SphereCommon must not end in a line comment. In SubPlanet, a
    /// normal square to the sun gets (0 + 0.6) / 1.6 = 0.375 light and so 0.575 of the body colour
    /// before the rim; GasPlanet gives 0.12 there.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Fragments = new Dictionary<string, string>
    {
        ["Sun"] = SphereCommon + """
            uniform vec4 _Color1;
            uniform vec4 _Color2;
            void main() {
                worldNormal();
                vec2 uv = fragPos * (0.55 + 0.45 * nz) * 0.5 + 0.5;
                // The disc's picture never wraps, so the plain lookup serves: a star can cover half
                // the window, and this runs for each of its pixels.
                vec2 st = uv * mainST.xy + mainST.zw;
                float t = texture(texture0, vec2(st.x, 1.0 - st.y)).r;
                vec3 c = mix(_Color2.rgb, _Color1.rgb, t);
                // Limb darkening keeps the disc round and its hue; only the very centre runs hot.
                c = c * (0.72 + 0.5 * pow(nz, 0.7)) + vec3(0.14) * pow(nz, 5.0);
                finalColor = vec4(c, edge);
            }
            """,
        ["GasPlanet"] = SphereCommon + """
            uniform vec4 _Color;
            uniform vec4 _GroundColor;
            uniform vec4 _Emission;
            uniform float _MainColorScale;
            uniform float _Brightness;
            uniform float _EmissionLevel;
            void main() {
                vec3 n = worldNormal();
                float band = sampleST(texture0, sphereUV(n)).r;
                vec3 base = mix(_GroundColor.rgb, _Color.rgb * _MainColorScale, band) * _Brightness;
                float l = light(n);
                vec3 c = base * (0.12 + 0.88 * l) + _Emission.rgb * _EmissionLevel * (1.0 - l) * 0.5;
                c += base * pow(1.0 - nz, 3.0) * 0.35 * l;
                finalColor = vec4(c, edge);
            }
            """,
        ["RockPlanet"] = SphereCommon + """
            uniform vec4 _Color;
            uniform vec4 _GroundColor;
            uniform vec4 _Emission;
            uniform vec4 _EmissionDeep;
            uniform float _ColorShift;
            uniform float _MainSize;
            uniform float _EmissionLevel;
            void main() {
                vec3 n = worldNormal();
                vec2 uv = sphereUV(n);
                float h = sampleST(texture0, uv).r;
                float top = sampleWrapped(texture1, vec2(uv.x, 1.0 - uv.y)).r;
                float land = smoothstep(_ColorShift - 0.04, _ColorShift + 0.04, h);
                vec3 ground = mix(_GroundColor.rgb * 0.55, _GroundColor.rgb, h);
                vec3 body = mix(ground, _Color.rgb * (0.7 + 0.3 * h), land * _MainSize);
                body = mix(body, _Color.rgb * 1.1 + 0.1, top * 0.6);
                float l = light(n);
                vec3 glowCol = mix(_EmissionDeep.rgb, _Emission.rgb, h);
                vec3 c = body * (0.12 + 0.88 * l) + glowCol * _EmissionLevel * (1.0 - land) * (1.0 - l);
                finalColor = vec4(c, edge);
            }
            """,
        ["SubPlanet"] = SphereCommon + """
            uniform vec4 _Color;
            void main() {
                vec3 n = worldNormal();
                float h = sampleST(texture0, sphereUV(n)).r;
                // Seen from above, a light in the game plane leaves the middle of a disc on the terminator,
                // and a satellite is only a few pixels across: wrapped light, a fill and a faint rim keep
                // it from reading as a black hole in front of a star or a bright planet. A little grey
                // under every colour keeps a very dark satellite visible too.
                vec3 body = mix(vec3(0.25), _Color.rgb, 0.8) * (0.6 + 0.4 * h);
                float l = hasSun > 0.5 ? clamp((dot(n, sunDir) + 0.6) / 1.6, 0.0, 1.0) : 0.85;
                vec3 c = body * (0.32 + 0.68 * l) + body * pow(1.0 - nz, 2.0) * 0.35;
                finalColor = vec4(c, edge);
            }
            """,
        ["Shield"] = SphereCommon + """
            uniform vec4 _Color;
            void main() {
                worldNormal();
                float rim = pow(1.0 - nz, 2.0);
                finalColor = vec4(_Color.rgb, _Color.a * (0.18 + 0.82 * rim) * edge);
            }
            """,
        ["UnlitSphere"] = SphereCommon + """
            uniform vec4 _Color;
            void main() {
                vec3 n = worldNormal();
                vec4 t = sampleST(texture0, sphereUV(n));
                finalColor = vec4(t.rgb * _Color.rgb, t.a * _Color.a * edge);
            }
            """,
        ["Ring"] = """
            #version 330
            in vec2 fragTexCoord;
            in vec2 fragPos;
            out vec4 finalColor;
            uniform vec4 _Color;
            uniform vec4 _GroundColor;
            uniform float _MainColorScale;
            uniform float _Brightness;
            void main() {
                float r = fragTexCoord.x;
                float bands = 0.5 + 0.25 * sin(r * 41.0) + 0.25 * sin(r * 97.0 + 1.3);
                vec3 c = mix(_GroundColor.rgb, _Color.rgb * _MainColorScale, bands) * _Brightness;
                float px = fwidth(r);
                float a = smoothstep(0.0, max(0.08, px), r) * smoothstep(1.0, 1.0 - max(0.1, px), r) * (0.45 + 0.5 * bands);
                finalColor = vec4(c, a * _Color.a);
            }
            """,
        ["Unlit"] = """
            #version 330
            in vec2 fragTexCoord;
            in vec2 fragPos;
            out vec4 finalColor;
            uniform sampler2D texture0;
            uniform vec4 mainST;
            uniform vec4 _Color;
            void main() {
                vec2 uv = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y) * mainST.xy + mainST.zw;
                vec4 t = texture(texture0, vec2(uv.x, 1.0 - uv.y));
                finalColor = t * _Color;
            }
            """,
    };
}
