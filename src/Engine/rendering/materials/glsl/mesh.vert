// The vertex stage of every shader.

layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec3 vertexNormal;
layout(location = 2) in vec2 vertexUV;
layout(location = 3) in vec4 vertexColor;

uniform mat4 objectToWorld;
uniform mat4 worldToClip;
uniform vec4 tint;
uniform vec4 clipRect;
uniform vec4 _Color = vec4(1.0);
uniform vec4 _MainTex_ST = vec4(1.0, 1.0, 0.0, 0.0);

out vec3 position;
out vec3 normal;
out vec2 uv;
out vec4 color;

void main()
{
    vec4 world = objectToWorld * vec4(vertexPosition, 1.0);
    gl_Position = worldToClip * world;
    position = world.xyz;
    uv = vertexUV * _MainTex_ST.xy + _MainTex_ST.zw;
    color = vertexColor * _Color * tint;

    // The cofactors turn normals correctly under any scale, and cost far less than an inverse.
    mat3 axes = mat3(objectToWorld);
    mat3 cofactors = mat3(cross(axes[1], axes[2]), cross(axes[2], axes[0]), cross(axes[0], axes[1]));
    normal = normalize(cofactors * vertexNormal) * (dot(axes[0], cofactors[0]) < 0.0 ? -1.0 : 1.0);

#ifdef CLIPPED
    gl_ClipDistance[0] = vertexPosition.x - clipRect.x;
    gl_ClipDistance[1] = vertexPosition.y - clipRect.y;
    gl_ClipDistance[2] = clipRect.z - vertexPosition.x;
    gl_ClipDistance[3] = clipRect.w - vertexPosition.y;
#endif
}
