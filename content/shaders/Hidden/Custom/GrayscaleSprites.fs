#version 330

// The grey-scale effect applied to each world picture as it is drawn instead of in a pass over
// the finished world. The blend, tint, vignette, ghost look and fade are all linear in the
// colour (the grain only depends on the place), so shading every picture before blending gives
// the pass's result. The place on screen comes from the fragment's window position inside
// _PictureRect, which is where the pass would draw the world.
//
// This runs for every pixel of every picture, so the host works out what it can beforehand:
// the blend, tint and fade come as two colours (the share of the picture's own colour that is
// kept, and the colour its grey is given), the window position comes with the scale and offset
// that map it into the picture, and ghost vision is a build of its own (GHOST_LOOK), so the
// normal look never reads the grain.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform vec3 _Keep = vec3(1.0);
uniform vec3 _GreyTint = vec3(0.0);
uniform float _VignetteScale = 0.0;  // twice the vignette's power
// Window pixel to place in _PictureRect, measured from its centre in picture sizes: xy * scale - zw.
uniform vec4 _CentreMap = vec4(1.0, 1.0, 0.5, 0.5);
#ifdef GHOST_LOOK
uniform sampler2D _NoiseTex;           // bound by the host for the whole world; mid-grey when unset
// Window pixel to place in the tiled noise, one texel per two picture pixels, moved by the
// noise's offset: xy * scale + zw.
uniform vec4 _NoiseMap = vec4(1.0, 1.0, 0.0, 0.0);
#endif

out vec4 finalColor;

void main()
{
    vec4 source = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float grey = dot(source.rgb, vec3(0.299, 0.587, 0.114));
#ifdef GHOST_LOOK
    // As the pass reads it, tiled by hand; the ghost's look replaces the picture's colour.
    float grain = 0.5 + texture(_NoiseTex, fract(gl_FragCoord.xy * _NoiseMap.xy + _NoiseMap.zw)).r;
    vec3 rgb = _GreyTint * (grey * grain);
#else
    vec3 rgb = source.rgb * _Keep + grey * _GreyTint;
#endif

    // The pass's (length / sqrt(0.5)) squared, without the root.
    vec2 fromCentre = gl_FragCoord.xy * _CentreMap.xy - _CentreMap.zw;
    float vignette = max(0.0, 1.0 - _VignetteScale * dot(fromCentre, fromCentre));
    finalColor = vec4(rgb * vignette, source.a);
}
