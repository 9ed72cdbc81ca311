// While tracking is lost the exhibits would drift through the room, so a notice is shown in their place.

var TRACK_LOST = 9;
var TRACK_FAIL = 10;
var UI_LAYER_ONLY = 1 << 5;

function LostNotice(node) {
  this.notice = node.transform.find('Notice').sceneNode;
  this.camera = Lumaro.SceneNode.Find('Main Camera').getComponent('Camera');
  this.usualLayers = this.camera.cullingMask;
}

LostNotice.prototype.Update = function () {
  var status = Lumaro.Tracking.status;
  var lost = status === TRACK_LOST || status === TRACK_FAIL;
  this.notice.setActive(lost);
  this.camera.cullingMask = lost ? UI_LAYER_ONLY : this.usualLayers;
};

LostNotice;
