void main()
{
    fragment = surfaceColor();
}
