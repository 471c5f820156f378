in vec3 vPosition;

uniform sampler2D uTexture;
uniform vec4 uSheet;
uniform vec4 uTiling[2];
uniform vec4 uColors[2];  // thin and thick cloud

out vec4 fragment;

void main()
{
    float shape = texture(uTexture, vPosition.xz * uTiling[0].z + uTiling[0].xy).r;
    float wisps = texture(uTexture, vPosition.xz * uTiling[1].z + uTiling[1].xy).r;
    float density = shape + 0.32 * (wisps - 0.5) - mix(0.22, 0.74, uSheet.z);

    float range = length(vPosition);
    float far = saturate(range / uSheet.y);
    float alpha = smoothstep(0.0, 0.2, density) * uSheet.w * (1.0 - far * far) * (1.0 - far * far);

    // From above the thick parts are sunlit tops; from below they are shaded bellies.
    float shade = saturate(density * 4.0 - 0.3);
    vec3 color = mix(uColors[0].rgb, uColors[1].rgb, uSheet.x > 0.0 ? shade : 0.8 - 0.8 * shade);
    fragment = vec4(mix(color, haze(vPosition / range), 0.8 * far), 1.0) * alpha;
}
