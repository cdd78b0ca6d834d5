uniform sampler2D picture;
uniform vec4 tint; // Premultiplied, like the picture.

in vec2 inPicture;

out vec4 pixel;

void main()
{
    pixel = texture(picture, inPicture) * tint;
}
