// Fills the view with the middle of the camera picture. In landscape a negative X scale shows the picture as it is;
// in portrait a positive one shows it turned a quarter counter-clockwise.

uniform float _texCoordScaleX;
uniform float _texCoordScaleY;
uniform float _isPortrait;

void main()
{
    vec2 offset = (uv - 0.5) * vec2(-_texCoordScaleX, _texCoordScaleY);
    fragment = vec4(texture(_MainTex, 0.5 + (_isPortrait > 0.5 ? offset.yx : offset)).rgb, 1.0);
}
