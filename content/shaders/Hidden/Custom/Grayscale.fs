#version 330

// The game's full-screen effect: grey-scale blend, light tint, vignette, ghost vision and fade,
// pixel for pixel as GrayscaleShading.Shade in the engine writes it out. Every input at its
// default leaves the picture exactly as drawn.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform float _Blend = 0.0;          // 0 keeps the colours, 1 is fully grey
uniform vec4 _Color = vec4(1.0);     // light tint; white changes nothing
uniform float _VignettePower = 0.0;  // 0 leaves the corners, 1 darkens them to black
uniform int GHOST_VISION = 0;        // the ghost look replaces the colours
uniform vec4 _GhostColor = vec4(0.0, 1.0, 0.0, 1.0);
uniform sampler2D _NoiseTex;         // grain of the ghost look; the host binds mid-grey when unset
uniform vec4 _NoiseOffset = vec4(0.0); // xy: where the tiled noise is read from; moved to animate it
uniform float _Fade = 1.0;           // 1 shows the picture, 0 is black

out vec4 finalColor;

void main()
{
    vec4 source = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float grey = dot(source.rgb, vec3(0.299, 0.587, 0.114));
    vec3 look = vec3(grey);
    float amount = clamp(_Blend, 0.0, 1.0);
    if (GHOST_VISION != 0)
    {
        // One noise texel per two picture pixels, tiled by hand (textures are clamped at their
        // edges); mid-grey gives a grain of exactly 1.
        vec2 tiles = vec2(textureSize(texture0, 0)) / (2.0 * vec2(textureSize(_NoiseTex, 0)));
        float grain = 0.5 + texture(_NoiseTex, fract(fragTexCoord * tiles + _NoiseOffset.xy)).r;
        look = _GhostColor.rgb * grey * grain;
        amount = 1.0;
    }

    vec3 rgb = mix(source.rgb, look, amount);
    float distance = length(fragTexCoord - vec2(0.5)) / sqrt(0.5);
    float vignette = max(0.0, 1.0 - _VignettePower * distance * distance);
    rgb *= _Color.rgb * vignette * _Fade;
    finalColor = vec4(rgb, source.a);
}
