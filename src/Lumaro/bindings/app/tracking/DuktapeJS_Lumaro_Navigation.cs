namespace Lumaro.Bindings;

/// <summary>Location, destination, route and points of interest.</summary>
[JSBinding("Lumaro.Navigation", typeof(Navigation), Constructible = true)]
[Forward("OnLocationChanged OnDestinationChanged OnPathDataChanged OnNavigationEnd OnPoiStatusDataChanged")]
[Forward("QueryArProductLocalState QueryMapPoiList")]
partial class DuktapeJS_Lumaro_Navigation;
