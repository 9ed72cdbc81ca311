// Lays the segmentation mask over the view. Until there is a mask, the view stays as it is.

void main()
{
#ifdef HAS_MainTex
    fragment = texture(_MainTex, uv);
#else
    discard;
#endif
}
