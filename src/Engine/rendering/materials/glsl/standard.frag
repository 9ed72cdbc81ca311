// Metallic-roughness shading in linear light, written out as sRGB.

uniform float _Metallic;
uniform float _Glossiness;
uniform vec4 _EmissionColor;
uniform sampler2D _EmissionMap;
uniform sampler2D _MetallicRoughnessMap;
uniform sampler2D _BumpMap;

uniform vec3 ambientSky;
uniform vec3 ambientGround;

#if LIGHTS > 0
// Four for each light, the directional ones first: colour; direction to the light; position and 1 / range²; cone.
uniform vec4 lights[LIGHTS * 4];
#endif

vec3 toLinear(vec3 c)
{
    return mix(c / 12.92, pow((c + 0.055) / 1.055, vec3(2.4)), greaterThan(c, vec3(0.04045)));
}

vec3 toSrgb(vec3 c)
{
    return mix(c * 12.92, 1.055 * pow(c, vec3(1.0 / 2.4)) - 0.055, greaterThan(c, vec3(0.0031308)));
}

vec3 ambient(float up)
{
    return mix(ambientGround, ambientSky, clamp(up * 0.5 + 0.5, 0.0, 1.0));
}

#ifdef HAS_BumpMap
// Takes the tangents from how the texture coordinates change across the screen, so meshes need none.
vec3 bumped(vec3 n)
{
    vec3 alongX = cross(dFdy(position), n), alongY = cross(n, dFdx(position));
    vec2 uvX = dFdx(uv), uvY = dFdy(uv);
    vec3 tangent = alongX * uvX.x + alongY * uvY.x;
    vec3 bitangent = alongX * uvX.y + alongY * uvY.y;
    float longest = max(dot(tangent, tangent), dot(bitangent, bitangent));
    float scale = sign(dot(dFdx(position), alongX)) * inversesqrt(max(longest, 1e-30));
    return normalize(mat3(tangent * scale, bitangent * scale, n) * (texture(_BumpMap, uv).xyz * 2.0 - 1.0));
}
#endif

// The share of a light that reaches the eye: Lambert's law, and a GGX highlight with an approximate visibility term.
vec3 reflected(vec3 n, vec3 toEye, vec3 toLight, vec3 diffuse, vec3 specular, float roughness)
{
    vec3 halfway = toEye + toLight;
    float lengthSquared = max(dot(halfway, halfway), 1e-6);
    float facing = dot(n, halfway);
    float spread = roughness * roughness;
    float d = facing * facing / lengthSquared * (spread - 1.0) + 1.00001;
    float highlight = spread / (d * d * max(0.1, lengthSquared * 0.25) * (roughness * 4.0 + 2.0));
    return (diffuse + specular * highlight) * max(dot(n, toLight), 0.0);
}

void main()
{
    vec4 surface = surfaceColor();
    vec3 albedo = toLinear(surface.rgb);
    float metallic = clamp(_Metallic, 0.0, 1.0);
    float rough = 1.0 - clamp(_Glossiness, 0.0, 1.0);
#ifdef HAS_MetallicRoughnessMap
    vec4 finish = texture(_MetallicRoughnessMap, uv);
    metallic *= finish.b;
    rough *= finish.g;
#endif
    float roughness = max(rough * rough, 0.01);
    vec3 diffuse = albedo * (1.0 - metallic);
    vec3 specular = mix(vec3(0.04), albedo, metallic);

    vec3 n = normalize(normal);
#ifdef HAS_BumpMap
    n = bumped(n);
#endif
#ifdef DOUBLE_SIDED
    n = gl_FrontFacing ? n : -n;
#endif
    vec3 toEye = normalize(eye - position);

    // The surroundings are a sky over a ground. Smooth surfaces mirror a sharp horizon, most of all at grazing angles.
    float facing = dot(n, toEye);
    float grazing = 1.0 - clamp(facing, 0.0, 1.0);
    grazing *= grazing;
    float mirroredUp = (2.0 * facing * n.y - toEye.y) / (roughness + 0.1);
    vec3 mirrored = ambient(mirroredUp) * (1.0 + 1.5 * metallic * (1.0 - rough));
    vec3 light = diffuse * ambient(n.y) + mirrored * mix(specular, vec3(1.0), grazing * grazing * (1.0 - rough));

#if LIGHTS > 0
    for (int i = 0; i < DIRECTIONAL_LIGHTS * 4; i += 4)
        light += lights[i].rgb * reflected(n, toEye, lights[i + 1].xyz, diffuse, specular, roughness);

    for (int i = DIRECTIONAL_LIGHTS * 4; i < LIGHTS * 4; i += 4)
    {
        vec3 offset = lights[i + 2].xyz - position;
        float distanceSquared = max(dot(offset, offset), 1e-8);
        vec3 toLight = offset * inversesqrt(distanceSquared);
        float reach = distanceSquared * lights[i + 2].w;
        float fade = max(1.0 - reach, 0.0);
        float cone = clamp(dot(toLight, lights[i + 1].xyz) * lights[i + 3].x + lights[i + 3].y, 0.0, 1.0);
        float strength = fade * fade * cone * cone / (1.0 + 4.0 * reach);
        light += lights[i].rgb * strength * reflected(n, toEye, toLight, diffuse, specular, roughness);
    }
#endif

    vec3 emission = _EmissionColor.rgb;
#ifdef HAS_EmissionMap
    emission *= texture(_EmissionMap, uv).rgb;
#endif
    fragment = vec4(toSrgb(light + toLinear(emission)), surface.a);
}
