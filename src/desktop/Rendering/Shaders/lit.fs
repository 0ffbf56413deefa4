#version 330

// One directional light, a sky/ground ambient, a soft highlight and distance fog.
in vec3 fragPosition;
in vec3 fragNormal;

uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform vec2 fogRange;

out vec4 finalColor;

void main()
{
    vec3 normal = normalize(fragNormal);
    vec3 toLight = -normalize(lightDirection);
    float diffuse = max(dot(normal, toLight), 0.0);
    vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);

    vec3 toEye = normalize(viewPosition - fragPosition);
    float highlight = pow(max(dot(normal, normalize(toLight + toEye)), 0.0), 32.0) * 0.25;

    vec3 lit = colDiffuse.rgb * (ambient + lightColor * diffuse) + lightColor * highlight;
    float distance = length(viewPosition - fragPosition);
    float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
}
