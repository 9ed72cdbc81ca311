// Lays copies of the arrow along a route, with a beacon at its end. A swell runs through them in the direction of travel.

var ARROW_SPACING = 0.9;
var ARROW_LIFT = 0.14;
var MOST_ARROWS = 60;

function Trail(node) {
  this.transform = node.transform;
  this.template = node.transform.find('Arrow').sceneNode;
  this.beacon = node.transform.find('Beacon').sceneNode;
  this.arrows = [];
  this.shown = 0;
}

// Counted back from the destination, the arrows stay where they are while the route shortens.
Trail.prototype.lay = function (points) {
  var count = 0, along = ARROW_SPACING;
  for (var i = points.length - 1; i > 0; i--) {
    var forward = points[i].clone().sub(points[i - 1]), length = forward.length();
    for (; along < length && count < MOST_ARROWS; along += ARROW_SPACING) {
      var arrow = this.arrow(count++), position = points[i].clone().addScaledVector(forward, -along / length);
      position.y += ARROW_LIFT;
      arrow.position = position;
      arrow.rotation = Lumaro.Quaternion.LookRotation(forward, Lumaro.Vector3.up);
    }
    along -= length;
  }

  this.shown = count;
  this.arrows.forEach(function (arrow, index) { arrow.sceneNode.setActive(index < count); });
  this.beacon.setActive(points.length > 0);
  if (points.length > 0) this.beacon.transform.position = points[points.length - 1];
};

Trail.prototype.arrow = function (index) {
  return this.arrows[index] || (this.arrows[index] = Lumaro.SceneNode.Instantiate(this.template, this.transform).transform);
};

Trail.prototype.Update = function () {
  for (var i = 0; i < this.shown; i++) {
    var size = 1 + 0.18 * Math.sin(5 * Lumaro.Time.time + 0.8 * i);
    this.arrows[i].localScale = new Lumaro.Vector3(size, size, size);
  }
};

Trail;
