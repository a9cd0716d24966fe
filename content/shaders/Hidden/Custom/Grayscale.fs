#version 330

// The game's full-screen effect: grey-scale blend, light tint, vignette, ghost vision and fade.
// Every input at its default leaves the picture exactly as drawn.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform float _Blend = 0.0;          // 0 keeps the colours, 1 is fully grey
uniform vec4 _Color = vec4(1.0);     // light tint; white changes nothing
uniform float _VignettePower = 0.0;  // 0 leaves the edges, 1 darkens the corners to black
uniform int _GhostVision = 0;        // the ghost look replaces the colours
uniform vec4 _GhostColor = vec4(0.0, 1.0, 0.0, 1.0);
uniform sampler2D _NoiseTex;         // grain of the ghost look; a white texture gives none
uniform float _Fade = 1.0;           // 1 shows the picture, 0 is black

out vec4 finalColor;

void main()
{
    vec4 source = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float luminance = dot(source.rgb, vec3(0.299, 0.587, 0.114));
    vec3 rgb = mix(source.rgb, vec3(luminance), clamp(_Blend, 0.0, 1.0));

    if (_GhostVision != 0)
    {
        // One noise texel per picture pixel, tiled.
        vec2 noiseScale = vec2(textureSize(texture0, 0)) / vec2(textureSize(_NoiseTex, 0));
        float grain = texture(_NoiseTex, fragTexCoord * noiseScale).r;
        rgb = luminance * _GhostColor.rgb * mix(0.6, 1.0, grain);
    }

    rgb *= _Color.rgb;

    float edge = length(fragTexCoord - vec2(0.5)) * 1.41421356;
    rgb *= 1.0 - clamp(_VignettePower, 0.0, 1.0) * smoothstep(0.35, 1.0, edge);

    rgb *= clamp(_Fade, 0.0, 1.0);
    finalColor = vec4(rgb, source.a);
}
