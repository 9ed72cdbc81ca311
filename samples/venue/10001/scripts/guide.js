// Follows the navigator: shows each route as a trail, and plays a POI's own content from arrival until the user walks away.

var EVENT_TOAST = 10005, EVENT_LOAD_POI = 10008, EVENT_UNLOAD_POI = 10009, EVENT_END_NAVIGATION = 10010;
/**
 * Compared with turnAction in onRoute, where a match ends the trip instead of laying a trail.
 */
var TURN_REACH = 6;

function raise(code, description) {
  Lumaro.Event.Happen(1, 1, code, JSON.stringify(description));
}

function toast(text) {
  raise(EVENT_TOAST, { command: '1', time: '5', text: text });
}

function positionOf(mapPoint) {
  var xyz = mapPoint.realSpaceCoords;
  return new Lumaro.Vector3(xyz[0], xyz[1], xyz[2]);
}

function Guide() {
  this.destination = null;
  this.exhibit = null;
  this.route = null;
  this.mustListen = false;
}

Guide.prototype.Start = function () {
  this.trail = Lumaro.SceneNode.Find('Trail').getComponent('scripts/trail.js');
  Lumaro.Navigation.OnLocationChanged(this, this.onLocation);
  Lumaro.Navigation.OnDestinationChanged(this, this.onDestination);
  Lumaro.Navigation.OnNavigationEnd(this, this.finish);
  Lumaro.Navigation.OnPoiStatusDataChanged(this, this.onPoiStatus);
  toast('Pick a place on the map and walk with W A S D. The orrery is on floor 2.');
};

Guide.prototype.Update = function () {
  // A new destination ends the old navigation just after we hear of it, and the route listener goes with that.
  if (this.mustListen) Lumaro.Navigation.OnPathDataChanged(this, this.onRoute);
  this.mustListen = false;
};

// Runs finish before storing the new destination, because finish sets destination to null. The
// route listener is added only in the next Update.
Guide.prototype.onDestination = function (id) {
  // An empty answer or a missing list becomes an empty array, so the filter below still works.
  var pois = JSON.parse(Lumaro.Navigation.QueryMapPoiList() || '{}').mapPoILists || [];
  this.finish();
  this.destination = pois.filter(function (poi) { return poi.properties.id === id; })[0];
  this.mustListen = true;
};

Guide.prototype.onRoute = function (text) {
  // Text identical to the last route is skipped, so the trail is not laid again for nothing. Since
  // finish clears route, the same text counts as new after a change of destination.
  if (text === this.route) return;
  this.route = text;

  var route = JSON.parse(text);
  if (route.turnInfoJsonBuf.turnAction === TURN_REACH) return this.arrive();

  // Pieces of all floors are joined in order into one list, since lay takes a single line and puts
  // the beacon at its last point.
  var points = [];
  route.navPathJsonBuf.floorPath.forEach(function (floor) {
    floor.splitPaths.forEach(function (piece) { points = points.concat(piece.mapPoints.map(positionOf)); });
  });
  this.trail.lay(points);
};

// Keeps the destination in a local first, because finish clears it while the name and content id
// are still needed.
Guide.prototype.arrive = function () {
  var poi = this.destination;
  this.finish();
  raise(EVENT_END_NAVIGATION, {});
  console.log('Arrived at ' + poi.properties.name);
  // While one exhibit is still held, arriving at another loads nothing.
  if (poi.properties.x_content_id && !this.exhibit) {
    this.exhibit = poi;
    raise(EVENT_LOAD_POI, { cid: poi.properties.x_content_id });
  }
};

// Laying an empty list hides the arrows and the beacon. It can run repeatedly without harm.
Guide.prototype.finish = function () {
  this.destination = this.route = null;
  this.trail.lay([]);
};

Guide.prototype.onLocation = function (text) {
  var poi = this.exhibit;
  // With a radius of 5, a distance of exactly 5 keeps the content and 5.1 unloads it.
  if (poi && positionOf(JSON.parse(text)).distanceTo(positionOf(poi.mapPoint)) > Number(poi.properties.x_content_radius)) {
    // Forgotten before the event is raised, so later locations do not unload it again.
    this.exhibit = null;
    raise(EVENT_UNLOAD_POI, { cid: poi.properties.x_content_id });
  }
};

// A failed load forgets the exhibit without raising an unload, which leaves the next arrival free
// to load.
Guide.prototype.onPoiStatus = function (text) {
  if (JSON.parse(text).downloadResult === 'success') return;
  this.exhibit = null;
  toast('This exhibit is closed today.');
};

Guide;
