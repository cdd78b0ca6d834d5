uniform sampler2DShadow shadowMap;
uniform vec2 shadowBlur;
uniform vec3 toSun;

// Linear light.
uniform vec3 sun;
uniform vec3 sky;
uniform vec3 ground;

in vec4 albedoAndGlow;
centroid in vec4 normalAndGloss;
in vec3 toEye;
in vec3 inShadowMap;

out vec4 pixel;

float sunlit(float x, float y)
{
    return texture(shadowMap, inShadowMap + vec3(vec2(x, y) * shadowBlur, 0));
}

void main()
{
    vec3 normal = normalize(normalAndGloss.xyz);
    vec3 view = normalize(toEye);
    float gloss = normalAndGloss.w;

    // Eased, so that walls which a high sun only grazes still look sunny.
    float facingSun = max(dot(normal, toSun), 0);
    facingSun *= 2 - facingSun;

    // The four looks stand on a tilted square, so that an edge along either axis fades in four even steps.
    float lit = (sunlit(-1, -0.33) + sunlit(0.33, -1) + sunlit(1, 0.33) + sunlit(-0.33, 1)) / 4;
    vec3 light = mix(ground, sky, normal.y * 0.5 + 0.5) + sun * facingSun * lit;

    // A square stands in for the sRGB curve, here and wherever light is made linear.
    vec3 color = albedoAndGlow.rgb * mix(sqrt(light), vec3(1), albedoAndGlow.a);

    // Gloss is a spot of sun, and sky at a glancing angle. Both lighten towards white, so neither can burn out.
    float spot = max(dot(normal, normalize(toSun + view)), 0);
    spot = spot / (90 - 89 * spot);
    float glance = 1 - max(dot(normal, view), 0);
    vec3 sheen = gloss * (0.8 * spot * spot * lit * sun + 0.6 * glance * glance * sky);
    pixel = vec4(mix(color, vec3(1), min(sheen, 1)), 1);
}
