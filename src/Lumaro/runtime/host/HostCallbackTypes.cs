// The C signatures of the host's callbacks. Some are part of the interface without being registered today.
#pragma warning disable IDE0005

global using unsafe LARNavi2DPoseCallback = delegate* unmanaged<byte*, void>;
global using unsafe LARNaviCallback = delegate* unmanaged<byte*, int, void>;
global using unsafe LARResourceLocalPathCallback = delegate* unmanaged<byte*, void>;
global using unsafe LAudioRecognitionCallback = delegate* unmanaged<byte*, void>;
global using unsafe LCloudLocationCallback = delegate* unmanaged<int, byte*, void>;
global using unsafe LCommonDataCallback = delegate* unmanaged<byte*, void>;
global using unsafe LDoScriptCallback = delegate* unmanaged<byte*, void>;
global using unsafe LDownloadFailCallback = delegate* unmanaged<byte*, byte*, byte*, byte*, void>;
global using unsafe LDownloadProgressCallback = delegate* unmanaged<byte*, float, byte*, void>;
global using unsafe LDownloadSuccessCallback = delegate* unmanaged<byte*, byte*, byte*, void>;
global using unsafe LGPSCallback = delegate* unmanaged<Lumaro.Runtime.LGPSResult, void>;
global using unsafe LHttpNetworkCallback = delegate* unmanaged<byte*, byte*, byte*, byte*, void>;
global using unsafe LNavigationCallback = delegate* unmanaged<int, byte*, void>;
global using unsafe LPermissionStateCallback = delegate* unmanaged<int, int, void>;
global using unsafe LPickImageCallback = delegate* unmanaged<byte*, void>;
global using unsafe LPoiStatusCallback = delegate* unmanaged<byte*, void>;
global using unsafe LScannedQRCodeCallback = delegate* unmanaged<byte*, void>;
global using unsafe LUploadCallback = delegate* unmanaged<Lumaro.Runtime.ImageUploadState, void>;
global using unsafe LUserEventCallback = delegate* unmanaged<int, void>;
