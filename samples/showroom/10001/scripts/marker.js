// Puts the node on the marker "card" for as long as the tracker sees it. It grows into place, and its beacon turns.

var MARKER_ID = 'card';
var MARKER_GROW_SECONDS = 0.4;
var BEACON_DEGREES_PER_SECOND = 70;

function Marker(node) {
  this.transform = node.transform;
  this.beacon = node.transform.find('Beacon');
  this.grown = 0;
}

Marker.prototype.Update = function () {
  var tracking = Lumaro.Tracking;
  var seen = tracking.QuadGetValid(MARKER_ID);
  if (!seen && this.grown === 0) return;

  this.grown = seen ? Math.min(this.grown + Lumaro.Time.deltaTime / MARKER_GROW_SECONDS, 1) : 0;
  var size = tracking.QuadGetScale(MARKER_ID).x * Math.sin(this.grown * Math.PI / 2);
  this.transform.position = tracking.QuadGetCenter(MARKER_ID);
  this.transform.rotation = tracking.QuadGetRotation(MARKER_ID);
  this.transform.localScale = new Lumaro.Vector3(size, size, size);
  this.beacon.rotate(0, BEACON_DEGREES_PER_SECOND * Lumaro.Time.deltaTime, 0, true);
};

Marker;
