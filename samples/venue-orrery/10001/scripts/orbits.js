// Unfolds the orrery, and turns each of its orbits: the farther out, the slower.

function Orbits(node) {
  this.transform = node.transform;
}

Orbits.prototype.Start = function () {
  Lumaro.Tweening.DOLocalScale(this.transform, Lumaro.Vector3.one, 1.2);
};

Orbits.prototype.Update = function () {
  for (var i = 0; i < this.transform.childCount; i++)
    this.transform.getChild(i).rotate(0, 90 / (i + 1) * Lumaro.Time.deltaTime, 0);
};

Orbits;
