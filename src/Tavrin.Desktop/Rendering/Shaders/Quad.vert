uniform mat4 transform;
uniform float fill;
uniform float isTopRowFirst;

out vec2 inPicture;

void main()
{
    vec2 corner = vec2((gl_VertexID & 1) * fill, gl_VertexID >> 1);
    inPicture = vec2(corner.x, abs(isTopRowFirst - corner.y));
    gl_Position = transform * vec4(corner, 0, 1);
    gl_Position.z = 0;
}
