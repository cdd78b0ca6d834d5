layout(location = 0) in vec3 position;

uniform mat4 toShadowMap;

void main()
{
    gl_Position = vec4((toShadowMap * vec4(position, 1)).xyz * 2 - 1, 1);
}
