#version 330

// The look of a sheet of paper read in a dim room: a soft vignette shaped by the screen's
// aspect and a fixed grain, over the picture as drawn.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform vec4 _Aspect = vec4(1.0, 1.0, 0.0, 0.0); // (1 / aspect, 1, 0, 0), set by the camera's effect
uniform float _Vignette = 0.5;                  // how dark the corners get
uniform float _Grain = 0.06;                    // how strong the grain is

out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
}

void main()
{
    vec4 source = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec2 centred = (fragTexCoord - vec2(0.5)) * vec2(1.0 / max(_Aspect.x, 0.0001), 1.0);
    float distance = length(centred) / length(vec2(0.5 / max(_Aspect.x, 0.0001), 0.5));
    float vignette = 1.0 - _Vignette * smoothstep(0.35, 1.0, distance);
    float grain = (hash(floor(fragTexCoord * vec2(textureSize(texture0, 0)))) - 0.5) * _Grain;
    finalColor = vec4(source.rgb * vignette + grain, source.a);
}
