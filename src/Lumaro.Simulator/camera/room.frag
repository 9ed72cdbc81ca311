// The inside of a box, seen through a pinhole: soft shadows in the corners, a skirting board and a one-metre floor grid.

uniform vec4 _Room;
uniform vec4 _Eye;
uniform vec4 _Forward;
uniform vec4 _Right;
uniform vec4 _Up;

void main()
{
    vec3 ray = _Forward.xyz + (uv.x * 2.0 - 1.0) * _Right.xyz + (uv.y * 2.0 - 1.0) * _Up.xyz;

    // A trajectory may lead anywhere, so the walls give way to it.
    vec3 low = min(_Room.xyz * vec3(-0.5, 0.0, -0.5), _Eye.xyz - 0.05);
    vec3 high = max(_Room.xyz * vec3(0.5, 1.0, 0.5), _Eye.xyz + 0.05);
    vec3 reach = abs(mix(low, high, step(0.0, ray)) - _Eye.xyz) / max(abs(ray), 1e-6);
    vec3 hit = _Eye.xyz + ray * min(reach.x, min(reach.y, reach.z));
    vec3 gap = abs(min(hit - low, high - hit));
    vec3 pixel = fwidth(hit) + 1e-3;

    // Each face's share of the pixel, which smooths the edges between them.
    vec3 share = clamp(1.0 - gap / pixel, 1e-6, 1.0);
    share /= share.x + share.y + share.z;

    // Lines a pixel or so wide, which fade where they would crowd together.
    vec2 toLine = abs(fract(hit.xz + 0.5) - 0.5);
    vec2 line = clamp(1.0 - (toLine - 0.003) / pixel.xz, 0.0, 1.0) * clamp(1.0 - pixel.xz * 6.0, 0.0, 1.0);
    float ground = 0.53 + 0.05 * max(line.x, line.y);

    float skirting = clamp(0.5 + (0.1 - hit.y) / pixel.y, 0.0, 1.0);
    float wall = 0.72 + 0.07 * skirting;
    float grey = dot(share, vec3(wall - 0.035, ray.y < 0.0 ? ground : 0.78, wall));

    // The farther a point lies from the faces that it is not on, the more light reaches it.
    vec3 shade = 1.0 - (1.0 - share) * 0.13 / (1.0 + gap * (1.0 + 0.5 * gap));

    // The cool tint is in whole steps, so that the three channels band together and not in colours.
    fragment = vec4(grey * shade.x * shade.y * shade.z + vec3(-2.0, 0.0, 3.0) / 255.0, 1.0);
}
