namespace ThrottleBrawl.Engine.Raylib;

/// <summary>The GLSL 330 programs of the scene renderer.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// The world's bend: past "_Distance" ahead of the camera, a vertex drops by curvature.y × d² and slides
    /// sideways by curvature.x × d², in eye space, so the road falls away over a horizon like a small planet.
    /// </summary>
    private const string Bend = """
        uniform vec4 curvature;
        uniform float bendStart;
        vec4 bend(vec4 eye)
        {
            float d = max(0.0, -eye.z - bendStart);
            eye.x += curvature.x * d * d;
            eye.y -= curvature.y * d * d;
            return eye;
        }
        """;

    /// <summary>
    /// The colour grade, applied by every program that writes the scene's pixels instead of by a pass over the
    /// finished frame: tint, saturation about the pixel's grey and contrast about mid grey (<c>gradeColour</c>),
    /// then a vignette from the pixel's place in the viewport. All of it is linear or affine in the colour, so
    /// grading a see-through fragment before it is blended gives the blend of the graded colours, and grading a
    /// face's corners gives the grade across a face whose colour is affine in its place; an added (glowing)
    /// fragment takes only the linear part, since the mid-grey offset is already in the colour it is added to.
    /// </summary>
    private const string GradeColour = """
        // The tint, saturation and contrast as one matrix (rows), and the contrast's mid-grey offset.
        uniform vec3 gradeRows[3];
        uniform vec3 gradeOffset;
        // offset 1 grades a colour as it is; 0 grades a colour that is added to one graded already.
        vec3 gradeColour(vec3 c, float offset)
        {
            return vec3(dot(gradeRows[0], c), dot(gradeRows[1], c), dot(gradeRows[2], c)) + gradeOffset * offset;
        }
        """;

    private const string Grade = GradeColour + """

        uniform float gradeVignette;
        uniform vec2 viewportScale;
        // The vignette, and the clamp to what the window shows, of a colour graded already.
        vec3 vignette(vec3 c)
        {
            vec2 p = gl_FragCoord.xy * viewportScale - 0.5;
            return clamp(c * (1.0 - gradeVignette * smoothstep(0.2, 0.75, dot(p, p) * 2.0)), 0.0, 1.0);
        }
        vec3 grade(vec3 c, float offset)
        {
            return vignette(gradeColour(c, offset));
        }
        """;

    /// <summary>
    /// What the lit program works out at the corners of a face rather than at its pixels. Without lamps, and
    /// with a baked light (if any) whose direction is the same everywhere, the light across a face is the light
    /// at its corners (faces are flat or gently curved): VERTEX_LIGHT. Without a texture the colour is then
    /// affine across the face, and so are emission and fog on it (COLOUR_AT_VERTEX), and without a light map
    /// the grade's matrix too (GRADE_AT_VERTEX), which leaves a pixel only the vignette.
    /// </summary>
    private const string Switches = """
        #if !defined(UNLIT) && !defined(POINT_LIGHTS) && (LIGHTMAP == 0 || LIGHTMAP == 3)
        #define VERTEX_LIGHT
        #endif
        #if (defined(UNLIT) || defined(VERTEX_LIGHT)) && !defined(TEXTURED)
        #define COLOUR_AT_VERTEX
        #if LIGHTMAP == 0
        #define GRADE_AT_VERTEX
        #endif
        #endif

        """;

    /// <summary>
    /// The lit program's body, compiled once per <see cref="LitVariant"/> with its switches defined in front:
    /// TEXTURED (sample the main texture), UNLIT, LIGHTMAP 0/1/2/3 (sun only, baked colour, baked colour with its
    /// direction, baked colour with one direction for all of it, as by day) and POINT_LIGHTS n (the n lamps that reach the draw); see
    /// <see cref="Switches"/> for what follows from them. A software rasteriser pays for every varying and every
    /// operation of a pixel even where a uniform branch would skip it, so each variant carries only what it uses.
    /// </summary>
    public const string LitVertexBody = Switches + Bend + GradeColour + """

        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 model;
        uniform mat4 normalMatrix;
        uniform mat4 view;
        uniform mat4 projection;
        uniform vec4 lightmapST;
        uniform vec4 colDiffuse;
        // Fog start, end, and 1 when fog is on.
        uniform vec3 fogParams;
        #ifdef TEXTURED
        out vec2 fragUV;
        #endif
        #if LIGHTMAP > 0
        out vec2 fragUV2;
        #endif
        #ifdef VERTEX_LIGHT
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        #if LIGHTMAP == 3
        uniform vec4 lightmapDirection;
        // The colour at the corner times how much of the baked light its face turns toward.
        out vec3 fragBakedScale;
        #endif
        #elif !defined(UNLIT)
        out vec3 fragNormal;
        #endif
        #ifdef POINT_LIGHTS
        out vec3 fragWorld;
        #endif
        #ifdef COLOUR_AT_VERTEX
        uniform vec3 emission;
        uniform vec3 fogColor;
        #else
        out float fragFog;
        #endif
        out vec4 fragColor;
        void main()
        {
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec4 eye = bend(view * world);
        #ifdef TEXTURED
            fragUV = vertexTexCoord;
        #endif
        #if LIGHTMAP > 0
            fragUV2 = vertexTexCoord2 * lightmapST.xy + lightmapST.zw;
        #endif
        #ifdef POINT_LIGHTS
            fragWorld = world.xyz;
        #endif
            fragColor = vertexColor * colDiffuse;
            // Linear in the distance, so working it out per vertex loses nothing on faces cut for the bend.
            float fog = fogParams.z * clamp((length(eye.xyz) - fogParams.x) / max(fogParams.y - fogParams.x, 1e-4), 0.0, 1.0);
        #ifdef VERTEX_LIGHT
            vec3 n = normalize(mat3(normalMatrix) * vertexNormal);
            // Sky above, ground below: faces turned from the sun still read their shape.
            vec3 light = ambient * (0.8 + 0.35 * n.y);
        #if LIGHTMAP == 3
            fragBakedScale = fragColor.rgb * ((dot(n, lightmapDirection.xyz * 2.0 - 1.0) * 0.5 + 0.5) / max(1e-4, lightmapDirection.w));
        #else
            light += sunColor * max(dot(n, sunDirection), 0.0);
        #endif
            fragColor.rgb *= light;
        #elif !defined(UNLIT)
            fragNormal = mat3(normalMatrix) * vertexNormal;
        #endif
        #ifdef COLOUR_AT_VERTEX
            fragColor.rgb = mix(fragColor.rgb + emission, fogColor, fog);
        #if LIGHTMAP == 3
            fragBakedScale *= 1.0 - fog;
        #endif
        #ifdef GRADE_AT_VERTEX
            fragColor.rgb = gradeColour(fragColor.rgb, 1.0);
        #endif
        #else
            fragFog = fog;
        #endif
            gl_Position = projection * eye;
        }
        """;

    public const string LitFragmentBody = Switches + Grade + """

        #ifdef TEXTURED
        in vec2 fragUV;
        uniform sampler2D texture0;
        #endif
        #if LIGHTMAP > 0
        in vec2 fragUV2;
        uniform sampler2D lightmapColor;
        #endif
        #if LIGHTMAP == 2
        uniform sampler2D lightmapDir;
        #elif LIGHTMAP == 3 && !defined(VERTEX_LIGHT)
        uniform vec4 lightmapDirection;
        #endif
        #ifdef VERTEX_LIGHT
        #if LIGHTMAP == 3
        in vec3 fragBakedScale;
        #endif
        #elif !defined(UNLIT)
        in vec3 fragNormal;
        #endif
        #ifdef POINT_LIGHTS
        in vec3 fragWorld;
        // Where each lamp stands, and one over its reach.
        uniform vec4 pointLights[4];
        // Its colour times its strength, and one over the width of its beam's soft rim (in cosines).
        uniform vec4 pointColors[4];
        // A spot's beam direction and the cosine where its rim begins; a point light has no direction and -2.
        uniform vec4 pointCones[4];
        #endif
        in vec4 fragColor;
        #ifndef COLOUR_AT_VERTEX
        in float fragFog;
        #endif
        uniform vec3 emission;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
        #ifdef GRADE_AT_VERTEX
            finalColor = vec4(vignette(fragColor.rgb), fragColor.a);
        #elif defined(COLOUR_AT_VERTEX)
            vec3 colour = fragColor.rgb;
        #if LIGHTMAP == 3
            colour += fragBakedScale * texture(lightmapColor, fragUV2).rgb;
        #endif
            finalColor = vec4(grade(colour, 1.0), fragColor.a);
        #else
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragUV);
            vec4 albedo = texel * fragColor;
        #else
            vec4 albedo = fragColor;
        #endif
        #if defined(UNLIT) || defined(VERTEX_LIGHT)
            // Lit at the corners already, if at all.
            vec3 colour = albedo.rgb + emission;
        #if LIGHTMAP == 3
            colour += texel.rgb * fragBakedScale * texture(lightmapColor, fragUV2).rgb;
        #endif
        #else
            vec3 n = normalize(fragNormal);
            // Sky above, ground below: faces turned from the sun still read their shape.
            vec3 light = ambient * (0.8 + 0.35 * n.y);
        #if LIGHTMAP > 0
            vec3 baked = texture(lightmapColor, fragUV2).rgb;
        #if LIGHTMAP > 1
        #if LIGHTMAP == 2
            vec4 dir = texture(lightmapDir, fragUV2);
        #else
            vec4 dir = lightmapDirection;
        #endif
            baked *= (dot(n, dir.xyz * 2.0 - 1.0) * 0.5 + 0.5) / max(1e-4, dir.w);
        #endif
            light += baked;
        #else
            light += sunColor * max(dot(n, sunDirection), 0.0);
        #endif
        #ifdef POINT_LIGHTS
            for (int i = 0; i < POINT_LIGHTS; i++) {
                vec3 toLight = pointLights[i].xyz - fragWorld;
                float d2 = dot(toLight, toLight);
                float inverse = inversesqrt(max(d2, 1e-8));
                vec3 dir = toLight * inverse;
                float fall = clamp(1.0 - d2 * inverse * pointLights[i].w, 0.0, 1.0);
                // A soft rim: full strength inside the inner fifth of the beam's edge (a point light, no cone, is always inside).
                float rim = clamp((dot(-dir, pointCones[i].xyz) - pointCones[i].w) * pointColors[i].w, 0.0, 1.0);
                light += pointColors[i].rgb * (fall * fall * rim * rim * (3.0 - 2.0 * rim) * max(dot(n, dir), 0.0));
            }
        #endif
            vec3 colour = albedo.rgb * light + emission;
        #endif
            finalColor = vec4(grade(mix(colour, fogColor, fragFog), 1.0), albedo.a);
        #endif
        }
        """;

    /// <summary>A full-screen triangle; the direction of each pixel comes from the inverse view-projection.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 inverseViewProjection;
        out vec3 direction;
        void main()
        {
            vec2 corner = vec2((gl_VertexID == 1) ? 3.0 : -1.0, (gl_VertexID == 2) ? 3.0 : -1.0);
            vec4 far = inverseViewProjection * vec4(corner, 1.0, 1.0);
            vec4 near = inverseViewProjection * vec4(corner, -1.0, 1.0);
            direction = far.xyz / far.w - near.xyz / near.w;
            // On the far plane: the depth test (less or equal) keeps it behind everything drawn.
            gl_Position = vec4(corner, 1.0, 1.0);
        }
        """;

    public const string SkyFragment = "#version 330\n" + Grade + """

        in vec3 direction;
        uniform vec3 skyColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 fogColor;
        uniform float fogAmount;
        out vec4 finalColor;
        void main()
        {
            float y = normalize(direction).y;
            vec3 up = mix(horizonColor, skyColor, pow(clamp(y, 0.0, 1.0), 0.6));
            vec3 down = mix(horizonColor, groundColor, clamp(-y * 4.0, 0.0, 1.0));
            vec3 sky = y >= 0.0 ? up : down;
            // Fog thickens toward the horizon so the far road melts into the sky.
            float haze = fogAmount * (1.0 - smoothstep(0.0, 0.35, abs(y)));
            finalColor = vec4(grade(mix(sky, fogColor, haze), 1.0), 1.0);
        }
        """;

    /// <summary>
    /// Particles and glows: a soft disc, opaque at the centre and clear at the rim, times the vertex colour
    /// (fogged on the way in), then graded; an added glow takes the grade's linear part only (see
    /// <see cref="Grade"/>). The disc is worked out from the corner coordinates: a software rasteriser pays far
    /// more for a filtered texture read than for a square root.
    /// </summary>
    public const string BillboardFragment = "#version 330\n" + Grade + """

        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform int additive;
        out vec4 finalColor;
        void main()
        {
            vec4 c = vec4(fragColor.rgb, fragColor.a * clamp(1.0 - length(fragTexCoord * 2.0 - 1.0), 0.0, 1.0));
            finalColor = vec4(grade(c.rgb, additive != 0 ? 0.0 : 1.0), c.a);
        }
        """;

    /// <summary>The vertex stage raylib's batch feeds (position, uv, colour through its mvp).</summary>
    public const string BatchVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>One direction of a 9-tap Gaussian folded into 5 bilinear reads; <c>step</c> is the spacing in texture units.</summary>
    public const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270270;
            c += texture(texture0, fragTexCoord + step * 1.3846154).rgb * 0.3162162;
            c += texture(texture0, fragTexCoord - step * 1.3846154).rgb * 0.3162162;
            c += texture(texture0, fragTexCoord + step * 3.2307692).rgb * 0.0702703;
            c += texture(texture0, fragTexCoord - step * 3.2307692).rgb * 0.0702703;
            finalColor = vec4(c, 1.0);
        }
        """;
}
