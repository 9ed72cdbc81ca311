// What every fragment stage starts with. Colours are sRGB; position and normal are in world space.

in vec3 position;
in vec3 normal;
in vec2 uv;
in vec4 color;

out vec4 fragment;

uniform vec3 eye;
uniform sampler2D _MainTex;
uniform float _Cutoff;

// The main colour, vertex colour and main texture together, with the material's mode applied to alpha.
vec4 surfaceColor()
{
    vec4 surface = color;
#ifdef PREMULTIPLIED
    surface.rgb *= surface.a;
#endif
#ifdef HAS_MainTex
    surface *= texture(_MainTex, uv);
#endif
#ifdef CUTOUT
    if (surface.a < _Cutoff)
        discard;
#endif
#if defined(OPAQUE) || defined(CUTOUT)
    surface.a = 1.0;
#endif
    return surface;
}
