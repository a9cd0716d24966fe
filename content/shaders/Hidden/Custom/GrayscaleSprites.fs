#version 330

// The grey-scale effect applied to each world picture as it is drawn instead of in a pass over
// the finished world. The blend, tint, vignette, ghost look and fade are all linear in the
// colour (the grain only depends on the place), so shading every picture before blending gives
// the pass's result. The place on screen comes from the fragment's window position inside
// _PictureRect, which is where the pass would draw the world.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform float _Blend = 0.0;
uniform vec4 _Color = vec4(1.0);
uniform float _VignettePower = 0.0;
uniform int GHOST_VISION = 0;
uniform vec4 _GhostColor = vec4(0.0, 1.0, 0.0, 1.0);
uniform sampler2D _NoiseTex;           // bound by the host for the whole world; mid-grey when unset
uniform vec4 _NoiseOffset = vec4(0.0);
uniform float _Fade = 1.0;
uniform vec4 _PictureRect = vec4(0.0, 0.0, 1.0, 1.0); // the picture in window pixels: x, y from the bottom, width, height

out vec4 finalColor;

void main()
{
    vec4 source = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float grey = dot(source.rgb, vec3(0.299, 0.587, 0.114));
    vec3 look = vec3(grey);
    float amount = clamp(_Blend, 0.0, 1.0);
    vec2 pixel = gl_FragCoord.xy - _PictureRect.xy;
    if (GHOST_VISION != 0)
    {
        // As the pass reads it: one noise texel per two picture pixels, tiled by hand.
        float grain = 0.5 + texture(_NoiseTex, fract(pixel / (2.0 * vec2(textureSize(_NoiseTex, 0))) + _NoiseOffset.xy)).r;
        look = _GhostColor.rgb * grey * grain;
        amount = 1.0;
    }

    vec3 rgb = mix(source.rgb, look, amount);

    // The pass's (length / sqrt(0.5)) squared, without the root: this runs for every picture's pixels.
    vec2 fromCentre = pixel / _PictureRect.zw - vec2(0.5);
    float vignette = max(0.0, 1.0 - _VignettePower * 2.0 * dot(fromCentre, fromCentre));
    rgb *= _Color.rgb * vignette * _Fade;
    finalColor = vec4(rgb, source.a);
}
