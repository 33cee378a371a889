/*
 * Supplies GLSL text for two ways of drawing the world and for a radial fill. The instanced
 * programs take a matrix per object, with colour and glow packed into its bottom row; the merged
 * programs take vertices that are already in world space. LitVertex and MergedVertex write the
 * same five outputs, so LitFragment can follow either, and a change to one of those names or types
 * must be made in all three. The two depth vertex programs pass nothing on and suit DepthFragment.
 * Shadows line up only if lightVP is the matrix the shadow map was drawn with.
 */
namespace Roadstop.Desktop.Rendering;

/// <summary>The GLSL 330 programs of the world pass, the shadow pass and the radial UI fill.</summary>
internal static class ShaderSource
{
    // The colour rides in the instance matrix's bottom row (see InstancePacking); the
    // normal uses the cofactor matrix, which works for any scale, including a pop from zero.
    public const string LitVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragEmission;
        out vec4 fragLightSpace;
        void main()
        {
            mat4 model = instanceTransform;
            float packedW = model[3][3];
            fragColor = vec4(model[0][3], model[1][3], model[2][3], floor(packedW) / 255.0);
            fragEmission = fract(packedW) / 0.99;
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = cofactor * vertexNormal * sign(dot(m[0], cross(m[1], m[2])));
            fragPosition = world.xyz;
            fragLightSpace = lightVP * world;
            gl_Position = mvp * world;
        }
        """;

    // The same lighting for merged batches: positions and normals are already in the world,
    // the colour comes per vertex with the glow in its alpha.
    public const string MergedVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragEmission;
        out vec4 fragLightSpace;
        void main()
        {
            fragColor = vec4(vertexColor.rgb, 1.0);
            fragEmission = vertexColor.a;
            fragNormal = vertexNormal;
            fragPosition = vertexPosition;
            fragLightSpace = lightVP * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Depth-only partner of MergedVertex: the positions are already in the world, so mvp alone
    /// places them and no instance matrix is read. It must place vertices just as MergedVertex does
    /// through lightVP, since LitFragment compares the two depths with only a small bias between
    /// them.
    /// </summary>
    public const string MergedDepthVertex =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Shades in a fixed order: light, glow, saturation, shoulder, then fog last, so that beyond
    /// fogRange.y a surface is exactly fogColor. Points outside the shadow map's box count as
    /// sunlit, and faces turned from the sun skip the map reads altogether. The bias grows from
    /// 0.0012 facing the sun to 0.0047 edge-on, where one texel spans more depth. Four taps give
    /// sun shares in steps of 0.25. The shoulder leaves values up to 0.82 alone and bends the rest
    /// towards 1: an input of 1.0 becomes about 0.934. Alpha passes through unchanged.
    /// </summary>
    public const string LitFragment =
        """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragEmission;
        in vec4 fragLightSpace;
        uniform vec3 lightDirection;
        uniform vec3 fillDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        uniform int shadowsOn;
        out vec4 finalColor;

        float sunVisibility(vec3 n)
        {
            if (shadowsOn == 0) return 1.0;
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float slope = 1.0 - clamp(dot(n, lightDirection), 0.0, 1.0);
            float bias = 0.0012 + 0.0035 * slope;
            // Four taps on a rotated square, a little over a texel out: as soft an edge as a
            // 3×3 block at under half the texture reads, which software GL pays dearly for.
            float reference = p.z - bias;
            vec2 a = vec2(0.5, 1.5) * shadowTexel;
            vec2 b = vec2(1.5, -0.5) * shadowTexel;
            float lit = (reference > texture(shadowMap, p.xy + a).r ? 0.0 : 1.0)
                + (reference > texture(shadowMap, p.xy - a).r ? 0.0 : 1.0)
                + (reference > texture(shadowMap, p.xy + b).r ? 0.0 : 1.0)
                + (reference > texture(shadowMap, p.xy - b).r ? 0.0 : 1.0);
            return lit * 0.25;
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 base = fragColor.rgb;
            float diffuse = max(dot(n, lightDirection), 0.0);
            float sun = diffuse > 0.0 ? sunVisibility(n) : 0.0;
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 toEye = viewPosition - fragPosition;
            float distance = length(toEye);
            // Software GL pays for pow as a log and an exp; a cube is two multiplications.
            float facing = 1.0 - max(dot(n, toEye) / distance, 0.0);
            float rim = facing * facing * facing * 0.12;
            // Upright surfaces darken a little toward the floor, so things stand on it.
            float contact = mix(0.72, 1.0, smoothstep(0.0, 0.45, fragPosition.y)) ;
            contact = mix(contact, 1.0, step(0.9, n.y));
            // A faint cool fill from the other side keeps faces turned from the sun from going flat.
            float fill = max(dot(n, fillDirection), 0.0) * 0.16;
            vec3 lit = base * (ambient * contact + lightColor * diffuse * sun + skyAmbient * fill) + rim * skyAmbient;
            lit = mix(lit, base * 1.1, fragEmission);
            // A little extra saturation keeps the pastels from going grey in the shade.
            float luma = dot(lit, vec3(0.299, 0.587, 0.114));
            lit = max(mix(vec3(luma), lit, 1.18), 0.0);
            // Soft shoulder instead of a hard clip: bright pastels keep their hue.
            vec3 over = max(lit - 0.82, 0.0);
            lit = min(lit, 0.82) + 0.18 * (1.0 - exp(-over / 0.18));
            float fog = smoothstep(fogRange.x, fogRange.y, distance);
            finalColor = vec4(mix(lit, fogColor, fog), fragColor.a);
        }
        """;

    /// <summary>
    /// Resets the matrix's bottom row before use, as LitVertex does, because it holds colour and
    /// glow rather than a transform. Left in place, an opaque black instance without glow would get
    /// w = 255 instead of 1, which pulls it almost onto the world's origin and puts its shadow in
    /// the wrong place. Any change to how instances are packed or placed must be made in both
    /// programs.
    /// </summary>
    public const string DepthVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            mat4 model = instanceTransform;
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    /// <summary>
    /// Depth is written from gl_Position without help from this stage, so the constant colour
    /// carries no information, and ShadowMap's target has no colour texture to receive it. Nothing
    /// is discarded and no alpha arrives from the depth vertex programs, so whatever is drawn with
    /// this casts a full shadow, however see-through its colour is.
    /// </summary>
    public const string DepthFragment =
        """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    // Radial fill clockwise from the top; gl_FragCoord is y-up like the overlay's own space.
    public const string RadialFillFragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 fillCentre;
        uniform float fillAmount;
        out vec4 finalColor;
        void main()
        {
            vec2 d = gl_FragCoord.xy - fillCentre;
            float angle = atan(d.x, d.y);
            if (angle < 0.0) angle += 6.28318530718;
            if (angle > fillAmount * 6.28318530718) discard;
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;
}
