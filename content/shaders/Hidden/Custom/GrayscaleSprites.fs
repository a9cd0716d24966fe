#version 330

// The grey-scale effect without ghost vision, applied to each world picture as it is drawn
// instead of in a pass over the finished world: the blend, tint, vignette and fade are linear in
// the colour, so shading every picture before blending gives the pass's result. The place on
// screen comes from the fragment's window position inside _PictureRect.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform float _Blend = 0.0;
uniform vec4 _Color = vec4(1.0);
uniform float _VignettePower = 0.0;
uniform float _Fade = 1.0;
uniform vec4 _PictureRect = vec4(0.0, 0.0, 1.0, 1.0); // the picture in window pixels: x, y from the bottom, width, height

out vec4 finalColor;

void main()
{
    vec4 source = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float grey = dot(source.rgb, vec3(0.299, 0.587, 0.114));
    vec3 rgb = mix(source.rgb, vec3(grey), clamp(_Blend, 0.0, 1.0));
    vec2 uv = (gl_FragCoord.xy - _PictureRect.xy) / _PictureRect.zw;
    float distance = length(uv - vec2(0.5)) / sqrt(0.5);
    float vignette = max(0.0, 1.0 - _VignettePower * distance * distance);
    rgb *= _Color.rgb * vignette * _Fade;
    finalColor = vec4(rgb, source.a);
}
