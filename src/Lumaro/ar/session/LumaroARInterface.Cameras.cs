using Lumaro.Runtime;

using static Lumaro.Ar.LumaroARNative;

namespace Lumaro.Ar;

// The camera picture and the mask stay in the engine's textures; command buffers draw them before each camera's geometry.
public sealed partial class LumaroARInterface
{
    const CameraEvent BeforeGeometry = CameraEvent.BeforeForwardOpaque;

    static Material? mMaskMaterial;
    static Camera? mMaskCamera;
    static CommandBuffer? mMaskCommandBuffer;
    static ExternalTexture? mMaskTexture;
    static nint mMaskTexInptr;

    Camera? mARCamera;
    bool mARCameraConfiged;
    Material? m_BackgroundMaterial;
    Camera? mBgCamera;
    Camera[]? arCameraNeedSyncTrans;
    ExternalTexture? _videoTextureRGBA;
    int textureTarget = LumaroARTextureHandles.Texture2DTarget;
    CommandBuffer? m_VideoCommandBuffer;
    Vector2Int viewSize;

    /// <summary>Makes a camera the one that follows the tracker. Its background comes with the next picture.</summary>
    public void SetupCamera(Camera? camera)
    {
        // First, while the background can still be taken off the camera that has it.
        ResetConfigARCamera();
        (mARCamera, viewSize) = (camera, new(-1, -1));
        if (camera.IsAlive())
            LumaroDebug.Log(Tag, $"mainCamera pixel, width: {camera.PixelWidth}, height: {camera.PixelHeight}");
        FollowViewSize();
    }

    /// <summary>Takes the background and the mask off their cameras.</summary>
    public void ResetConfigARCamera()
    {
        mARCameraConfiged = false;
        Release(ref m_VideoCommandBuffer, ref _videoTextureRGBA, mARCamera, mBgCamera);
        Release(ref mMaskCommandBuffer, ref mMaskTexture, mMaskCamera);
    }

    public void UpdateARBackground()
    {
        updateLumaroARBackground();
        updateLumaroARMaskResult();
    }

    /// <summary>The field of view depends on the view's shape, and a window can be resized at any time.</summary>
    void FollowViewSize()
    {
        if (!mARCamera.IsAlive() || new Vector2Int(mARCamera.PixelWidth, mARCamera.PixelHeight) is var size && size == viewSize)
            return;
        viewSize = size;
        larOnViewSizeChangeNative(size.X, size.Y);
    }

    void updateLumaroARBackground()
    {
        if (!algInitedWithTrackResult)
        {
            LumaroDebug.Log(Tag, "alg has not total inited with green screen!");
            return;
        }
        if (arState is < LumaroARState.Init_OK or > LumaroARState.Track_Fail)
            return;

        larlsUpdateOnRenderThread();
        var handles = larlsGetVideoTextureHandles();
        if (handles.textureY == 0)
            return;
        if (!mARCameraConfiged)
            configARCamera(textureTarget = handles.textureTarget);

        // A texture's name has 32 bits; the rest of the word may hold anything.
        if (!_videoTextureRGBA.IsAlive() || (uint)_videoTextureRGBA.NativeHandle != (uint)handles.textureY)
        {
            EngineObject.DestroyImmediate(_videoTextureRGBA);
            _videoTextureRGBA = new(Screen.Width, Screen.Height, handles.textureY);
        }
        _videoTextureRGBA.PointAt(handles.textureY);
        m_BackgroundMaterial!.MainTexture = _videoTextureRGBA;
        BackgroundFit.For(new(LumaroARSceenWidth, LumaroARSceenHeight), Screen.Size).ApplyTo(m_BackgroundMaterial, textureTarget);
    }

    void configARCamera(int textureTarget)
    {
        LumaroDebug.Log(Tag, $"-ar- config ar camera target == {textureTarget}");
        mARCameraConfiged = true;

        var isExternalImage = textureTarget == LumaroARTextureHandles.ExternalImageTarget;
        m_BackgroundMaterial = new(Shader.Find(isExternalImage ? "VideoPlaneOES" : "VideoPlaneNoLight")!);
        mBgCamera = LumaroCamerasManager.initBackgroundCamera();
        m_VideoCommandBuffer = Cover(m_BackgroundMaterial, mARCamera, mBgCamera);

        mMaskMaterial = new(Shader.Find("Unlit/MaskUnlitShader")!);
        mMaskCamera = LumaroCamerasManager.initMaskCamera();
        mMaskCommandBuffer = Cover(mMaskMaterial, mMaskCamera);
        if (mMaskCamera is not null)
            LumaroDebug.Log(Tag, "mask cemera add commandbuffer");

        arCameraNeedSyncTrans = LumaroCamerasManager.initARCameras();
    }

    static void updateLumaroARMaskResult()
    {
        LumaroARMaskResult? newest = null;
        for (var count = listMaskResult.Count; count > 0 && listMaskResult.TryDequeue(out var next); count--)
            newest = next;
        if (newest is not { } mask)
            return;

        if (!mMaskMaterial.IsAlive())
        {
            LumaroDebug.Log(Tag, "mask material is null");
            return;
        }
        if (mask.maskPtr == 0)
            return;

        if (mask.maskPtr != mMaskTexInptr || !mMaskTexture.IsAlive())
        {
            mMaskTexInptr = mask.maskPtr;
            EngineObject.DestroyImmediate(mMaskTexture);
            // The size is only for the record, so a senseless one need not cost the frame its pose.
            var (width, height) = (Math.Clamp(mask.width, 1, Texture.MaxSize), Math.Clamp(mask.height, 1, Texture.MaxSize));
            mMaskTexture = new(width, height, mask.maskPtr);
            Log.Info($"create: {mask.maskPtr}");
        }
        mMaskMaterial.MainTexture = mMaskTexture;
    }

    void MoveCameras()
    {
        // Between a scene's unloading and the next SetupCamera the session runs on without its cameras.
        if (!mARCamera.IsAlive())
            return;

        if (arState >= LumaroARState.Init_Fail)
            mARCamera.FieldOfView = trackResult.param.fov.Y;
        mARCamera.Transform.LocalPosition = trackResult.camera.center_engine3d;
        mARCamera.Transform.LocalRotation = trackResult.camera.quaternion_engine3d;

        Follow(mBgCamera, mARCamera);
        foreach (var companion in arCameraNeedSyncTrans ?? [])
            Follow(companion, mARCamera);
    }

    static void Follow(Camera? companion, Camera leader)
    {
        if (!companion.IsAlive())
            return;
        companion.FieldOfView = leader.FieldOfView;
        companion.Transform.SetPositionAndRotation(leader.Transform.Position, leader.Transform.Rotation);
    }

    /// <summary>Has the cameras cover their view with a material before they draw anything else.</summary>
    static CommandBuffer Cover(Material material, params ReadOnlySpan<Camera?> cameras)
    {
        var buffer = new CommandBuffer();
        buffer.Blit(null, material);
        foreach (var camera in cameras)
            camera?.AddCommandBuffer(BeforeGeometry, buffer);
        return buffer;
    }

    static void Release(ref CommandBuffer? buffer, ref ExternalTexture? texture, params ReadOnlySpan<Camera?> cameras)
    {
        if (buffer is not null)
        {
            foreach (var camera in cameras)
                camera?.RemoveCommandBuffer(BeforeGeometry, buffer);
            buffer.Dispose();
        }
        EngineObject.DestroyImmediate(texture);
        (buffer, texture) = (null, null);
    }
}
