#version 330

// The oscilloscope glass's moving static: blue noise laid over the picture inside the glass's
// rectangle, a new noise picture and offset every frame (fed by the Dithering component).

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform sampler2D _DitheringTex;
uniform vec4 _Dithering_Coords = vec4(1.0, 1.0, 0.0, 0.0); // (width / 64, height / 64, random, random)
uniform vec4 _GlassRect = vec4(0.0, 0.0, 0.0, 0.0);        // the glass, as fractions of the picture from its lower left
uniform float _Static = 0.2;                                // how strong the specks are
uniform float _Corner = 0.0;                                // the glass's corner radius, a share of its height

out vec4 finalColor;

void main()
{
    vec4 source = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    // Inside the glass's rounded rectangle, measured in pixels so the corners stay round.
    vec2 pixels = vec2(textureSize(texture0, 0));
    vec2 halfSize = _GlassRect.zw * pixels * 0.5;
    float radius = _Corner * _GlassRect.w * pixels.y;
    vec2 q = abs((fragTexCoord - _GlassRect.xy) * pixels - halfSize) - (halfSize - vec2(radius));
    float inside = step(length(max(q, vec2(0.0))) + min(max(q.x, q.y), 0.0), radius);

    // Noise textures are clamped at their edges, so the tiling is done here.
    float noise = texture(_DitheringTex, fract(fragTexCoord * _Dithering_Coords.xy + _Dithering_Coords.zw)).r;
    vec3 speck = vec3(0.75, 1.0, 0.85) * (noise - 0.5) * _Static;
    finalColor = vec4(source.rgb + inside * speck, source.a);
}
