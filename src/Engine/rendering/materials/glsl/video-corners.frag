// Fills the view with the part of the camera picture that lies between four corners.

uniform vec4 _UvTopLeftRight;
uniform vec4 _UvBottomLeftRight;

void main()
{
    vec4 row = mix(_UvBottomLeftRight, _UvTopLeftRight, uv.y);
    fragment = vec4(texture(_MainTex, mix(row.xy, row.zw, uv.x)).rgb, 1.0);
}
