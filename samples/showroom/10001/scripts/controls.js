// The control panel: a field writes on the wall, a slider drives the turntable and a button repaints the orb.
var FINISHES = [
  { name: 'Jade', color: [0.07, 0.71, 0.65] },
  { name: 'Cobalt', color: [0.18, 0.36, 0.92] },
  { name: 'Plum', color: [0.58, 0.24, 0.72] },
  { name: 'Ember', color: [0.96, 0.42, 0.14] }
];

/**
 * The portrait flag starts false, so a wide window keeps the layout it was authored with until its
 * shape changes.
 */
function Controls(node) {
  this.panel = node.getComponent('RectTransform');
  this.finish = 0;
  this.portrait = false;
}

// The path is relative to the panel and may go deeper, as "Finish/Label" does.
Controls.prototype.widget = function (path, type) {
  return this.panel.find(path).sceneNode.getComponent(type);
};

Controls.prototype.Start = function () {
  this.heading = Lumaro.SceneNode.Find('Heading').getComponent('Text');
  this.firstHeading = this.heading.text;
  this.turntable = Lumaro.SceneNode.Find('Sculpture').getComponent('scripts/turntable.js');
  this.orb = Lumaro.SceneNode.Find('Orb').getComponent('MeshRenderer');

  var speed = this.widget('Speed', 'Slider');
  // Applied once by hand, so the turntable and the readout match the slider before anyone moves
  // it.
  this.onSpeed(speed.value);
  Lumaro.Slider.OnValueChanged(speed, this, this.onSpeed);
  Lumaro.InputField.OnValueChanged(this.widget('Caption', 'InputField'), this, this.onCaption);
  Lumaro.Button.AddClick(this.widget('Finish', 'Button'), this, this.onFinish);
};

Controls.prototype.Update = function () {
  // In an upright window the top corner would hide the title, and there is room below the stage instead.
  var portrait = Lumaro.Screen.height > Lumaro.Screen.width;
  // The layout is touched only when the orientation flips; a square window counts as wide.
  if (portrait !== this.portrait) {
    this.portrait = portrait;
    var corner = portrait ? new Lumaro.Vector2(0.5, 0) : new Lumaro.Vector2(0, 1);
    // Anchors and pivot share one point, so anchoredPosition is the panel's offset from that
    // corner or edge.
    this.panel.anchorMin = this.panel.anchorMax = this.panel.pivot = corner;
    this.panel.anchoredPosition = portrait ? new Lumaro.Vector2(0, 112) : new Lumaro.Vector2(16, -54);
  }
};

Controls.prototype.onCaption = function (text) {
  // An empty field is falsy, so clearing it brings back the heading saved in Start.
  this.heading.text = text || this.firstHeading;
};

Controls.prototype.onSpeed = function (degreesPerSecond) {
  // Sets the instance's own value over the prototype's 20; the turntable eases towards it in its
  // Update.
  this.turntable.restingSpeed = degreesPerSecond;
  this.widget('Speed Value', 'Text').text = degreesPerSecond + '°/s';
};

Controls.prototype.onFinish = function () {
  // Advances before painting, so the first click gives Cobalt, and the fourth wraps round to Jade.
  this.finish = (this.finish + 1) % FINISHES.length;
  var finish = FINISHES[this.finish];
  this.orb.material.color = new Lumaro.Vector4(finish.color[0], finish.color[1], finish.color[2], 1);
  this.widget('Finish/Label', 'Text').text = 'Orb: <b>' + finish.name + '</b>';
};

Controls;
